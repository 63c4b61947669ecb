using System.Numerics;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team.LineUp;

/// <summary>The four group-panel clips of the line-up editor, registered once with the clip player's library.</summary>
public static class LineUpClips
{
    /// <summary>How far a panel slides in or out.</summary>
    public const float Shift = 1440;
    public const float Duration = 0.4f;

    public static void EnsureDefined()
    {
        if (ClipPlayer.IsDefined(AnimationNameStore.EntryScreen))
            return;
        ClipPlayer.Define(AnimationNameStore.EntryScreen, go => Slide(go, Shift, 0));
        ClipPlayer.Define(AnimationNameStore.LeavingScreen, go => Slide(go, 0, -Shift));
        ClipPlayer.Define(AnimationNameStore.BackScreen, go => Slide(go, -Shift, 0));
        ClipPlayer.Define(AnimationNameStore.LeavingBackScreen, go => Slide(go, 0, Shift));
    }

    // A panel that leaves stays active beyond the masked edge, so that activating every panel shows only the one in view.
    private static Tween Slide(GameObject panel, float from, float to)
    {
        var rect = (RectTransform)panel.transform;
        rect.anchoredPosition = new Vector2(from, rect.anchoredPosition.Y);
        return rect.AnchorPosXTo(to, Duration).SetOwner(rect);
    }
}
