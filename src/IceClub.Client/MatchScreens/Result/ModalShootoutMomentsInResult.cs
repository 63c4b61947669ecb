using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>The result modal's two columns of shoot-out attempts.</summary>
public sealed class ModalShootoutMomentsInResult : Component
{
    public Transform? leftTeamParent;
    public Transform? rightTeamParent;

    /// <summary>Height of one attempt row and the gap between rows, as the columns lay them out.</summary>
    public float rowHeight = 70;
    public float rowSpacing = 4;

    /// <summary>The block's height with the usual three rounds or fewer.</summary>
    public float minHeight = 226;

    /// <summary>Grows the block to the longer column, so a sudden-death series does not spill past it.</summary>
    public void FitRows()
    {
        var rows = Math.Max(leftTeamParent?.childCount ?? 0, rightTeamParent?.childCount ?? 0);
        var height = Math.Max(minHeight, rows * rowHeight + Math.Max(0, rows - 1) * rowSpacing);
        if (GetComponent<LayoutElement>() is { } element)
            element.preferredHeight = height;
    }
}
