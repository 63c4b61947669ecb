using IceClub.Client.ClubIdentity.Creation;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// The colour pickers' feedback clips, written once for the editors that carry them (each keeps its own fields and
/// passes them in): the contour of the selected layer, the mark on the selected colour, the done marks, the hints.
/// </summary>
public static class PickerFeedback
{
    /// <summary>Raises the contour of <paramref name="layer"/> the first time, then moves it whenever the layer changes.</summary>
    public static void FollowLayer(GameObject?[] contours, ref bool first, int layer, ref int shownLayer)
    {
        if (first)
        {
            first = false;
            At(contours, layer).PlayClip(AnimationNameStore.SelectContourRise);
        }

        if (layer != shownLayer)
        {
            At(contours, shownLayer).PlayClip(AnimationNameStore.SelectContourVanish);
            At(contours, layer).PlayClip(AnimationNameStore.SelectContourRise);
            shownLayer = layer;
        }
    }

    /// <summary>Moves the contour from layer <paramref name="from"/> (none when negative) to <paramref name="to"/>.</summary>
    public static void MoveContour(GameObject?[] contours, int from, int to)
    {
        if (to == from)
            return;
        At(contours, to).PlayClip(AnimationNameStore.SelectContourRise);
        if (from >= 0)
            At(contours, from).PlayClip(AnimationNameStore.SelectContourVanish);
    }

    /// <summary>Puts the mark on <paramref name="color"/>, taking it off the marked one first; nothing when it already has it.</summary>
    public static void MarkColor(GameObject?[] colors, ref bool marked, int color, ref int markedColor)
    {
        if (marked && markedColor == color)
            return;
        if (marked)
            UnmarkColor(colors, ref marked, markedColor);
        At(colors, color).PlayClip(AnimationNameStore.SelectColor);
        marked = true;
        markedColor = color;
    }

    /// <summary>Takes the mark off <paramref name="markedColor"/>.</summary>
    public static void UnmarkColor(GameObject?[] colors, ref bool marked, int markedColor)
    {
        At(colors, markedColor).PlayClip(AnimationNameStore.UnselectColor);
        marked = false;
    }

    /// <summary>Shows done mark <paramref name="index"/> (unless all three are up) and raises its flag.</summary>
    public static void ShowDone(GameObject?[] done, int index, ref bool first, ref bool second, ref bool third)
    {
        if (!(first && second && third))
            At(done, index).PlayClip(AnimationNameStore.DoneAppearance);
        if (index is >= 0 and <= 2)
            Flag(index, ref first, ref second, ref third) = true;
    }

    /// <summary>Hides done mark <paramref name="index"/> when its flag is up, and lowers the flag.</summary>
    public static void HideDone(GameObject?[] done, int index, ref bool first, ref bool second, ref bool third)
    {
        if (index is < 0 or > 2)
            return;
        ref var up = ref Flag(index, ref first, ref second, ref third);
        if (!up)
            return;
        At(done, index).PlayClip(AnimationNameStore.DoneDisappearance);
        up = false;
    }

    /// <summary>Pulses the caption that asks for a colour and one layer circle.</summary>
    public static void LayerHint(GameObject? caption, GameObject? circle, string clip)
    {
        caption.PlayClip(AnimationNameStore.ClickHintBtn);
        circle.PlayClip(clip);
    }

    /// <summary>The object at <paramref name="index"/>, none outside the list.</summary>
    public static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    private static ref bool Flag(int index, ref bool first, ref bool second, ref bool third)
    {
        switch (index)
        {
            case 0: return ref first;
            case 1: return ref second;
            case 2: return ref third;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "a done mark is 0, 1 or 2");
        }
    }
}
