using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>The goal banner over the rink.</summary>
public sealed class GoalController : Component
{
    /// <summary>The banner; set by the scene.</summary>
    public RectTransform? banner;
    public CanvasGroup? group;

    private Sequence? _sequence;

    public bool IsShown => banner is { gameObject.activeSelf: true };

    /// <summary>From scale 0.6 and transparent to 1.2 while fading in over 0.2 s, then back to 1 over 0.2 s.</summary>
    public void ShowGoal(CancellationToken cancellation)
    {
        if (banner is null)
            return;
        _sequence?.Kill();
        banner.gameObject.SetActive(true);
        banner.localScale = new Vector3(0.6f);
        if (group is not null)
            group.alpha = 0;
        var s = Tween.Sequence().SetOwner(banner);
        s.Append(banner.ScaleTo(1.2f, 0.2f));
        if (group is not null)
            s.Join(group.FadeTo(1, 0.2f));
        s.Append(banner.ScaleTo(1f, 0.2f));
        s.SetCancellation(cancellation);
        _sequence = s;
    }

    /// <summary>Hides a shown banner: at once when forced, else shrinking to 0.6 while fading out over 0.1 s.</summary>
    public void HideGoal(bool force)
    {
        if (banner is null || !banner.gameObject.activeSelf)
            return;
        _sequence?.Kill();
        _sequence = null;
        if (force)
        {
            banner.gameObject.SetActive(false);
            return;
        }

        var target = banner;
        var s = Tween.Sequence().SetOwner(target);
        s.Append(target.ScaleTo(0.6f, 0.1f));
        if (group is not null)
            s.Join(group.FadeTo(0, 0.1f));
        s.AppendCallback(() => target.gameObject.SetActive(false));
        _sequence = s;
    }
}
