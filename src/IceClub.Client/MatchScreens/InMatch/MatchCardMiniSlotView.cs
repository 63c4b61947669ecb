using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>A small running card in a club's info block: flies in, shows the time left, flies out.</summary>
public sealed class MatchCardMiniSlotView : Component
{
    public float fadeDuration = 0.3f;
    public ActionCardView? actionCardView;
    public Slider? slider;

    private Vector2 _size;
    private bool _sizeKnown;

    public void SetCardData(CardData? card) => actionCardView?.SetupAsync(card).Forget();

    /// <summary>The bar shows <paramref name="ticksLeft"/> / <paramref name="totalTicks"/>.</summary>
    public void SetTime(int ticksLeft, int totalTicks)
    {
        if (slider is not null)
            slider.value = totalTicks > 0 ? Math.Clamp(ticksLeft / (float)totalTicks, 0f, 1f) : 0f;
    }

    /// <summary>Grows from nothing while the picture flies in from the screen position <paramref name="from"/>.</summary>
    public void Show(Vector3 from)
    {
        var rect = (RectTransform)transform;
        if (!_sizeKnown)
        {
            _size = rect.sizeDelta;
            _sizeKnown = true;
        }

        rect.sizeDelta = Vector2.Zero;
        rect.SizeTo(_size, fadeDuration).SetOwner(this).OnUpdate(RebuildRow);
        if (actionCardView is not null)
        {
            var picture = (RectTransform)actionCardView.transform;
            picture.position = from;
            picture.AnchorPosTo(Vector2.Zero, fadeDuration).SetOwner(this);
        }
    }

    /// <summary>Shrinks to nothing while the picture flies to the screen position <paramref name="to"/>, then goes.</summary>
    public void HideAndDestroy(Vector3 to)
    {
        this.KillTweens();
        var rect = (RectTransform)transform;
        rect.SizeTo(Vector2.Zero, fadeDuration).SetOwner(this).OnUpdate(RebuildRow);
        if (actionCardView is not null)
            actionCardView.transform.MoveTo(to, fadeDuration).SetOwner(this).OnComplete(() => GameObject.Destroy(gameObject));
        else
            Frame.DelayedCall(fadeDuration, () => GameObject.Destroy(gameObject), false, DestroyCancellationToken);
    }

    private void RebuildRow()
    {
        if (transform.parent is RectTransform row)
            LayoutRebuilder.MarkLayoutForRebuild(row);
    }
}
