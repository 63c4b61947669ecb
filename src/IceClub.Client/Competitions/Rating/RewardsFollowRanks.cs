using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>Keeps the rewards strip's horizontal scroll equal to the rank carousel's, so each rank's rewards stay under it.</summary>
public sealed class RewardsFollowRanks : Component
{
    public RectTransform? source;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (source is null || transform is not RectTransform target)
            return;
        var x = source.anchoredPosition.X;
        if (target.anchoredPosition.X != x)
            target.anchoredPosition = target.anchoredPosition with { X = x };
    }
}
