using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>The goal banner: a picture that pops up when a goal is scored and shrinks away when told.</summary>
public sealed class GoalController : Component
{
    /// <summary>The goal picture.</summary>
    public Image? imgGoal;

    private Tween? _tween;

    protected override void Awake()
    {
        base.Awake();
        imgGoal?.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        base.OnDestroy();
    }

    /// <summary>Pops the picture up: from scale 0.6 and transparent to 1.2 while fading in over 0.2 s, then back to 1 over 0.2 s.</summary>
    public void ShowGoal(CancellationToken token = default)
    {
        if (imgGoal is null)
            return;
        _tween?.Kill();
        var image = imgGoal;
        image.color = Color.White with { a = 0 };
        image.transform.localScale = new Vector3(0.6f);
        image.gameObject.SetActive(true);
        _tween = Tween.Sequence().SetOwner(image.gameObject)
            .Append(image.transform.ScaleTo(1.2f, 0.2f))
            .Join(image.FadeTo(1f, 0.2f))
            .Append(image.transform.ScaleTo(1f, 0.2f));
    }

    /// <summary>Hides a shown picture: at once when forced, else shrinking to 0.6 while fading out over 0.1 s.</summary>
    public void HideGoal(bool force)
    {
        if (imgGoal is null || !imgGoal.gameObject.activeSelf)
            return;
        _tween?.Kill();
        _tween = null;
        var image = imgGoal;
        if (force)
        {
            image.gameObject.SetActive(false);
            return;
        }

        _tween = Tween.Sequence().SetOwner(image.gameObject)
            .Append(image.transform.ScaleTo(0.6f, 0.1f))
            .Join(image.FadeTo(0f, 0.1f))
            .AppendCallback(() => image.gameObject.SetActive(false));
    }
}
