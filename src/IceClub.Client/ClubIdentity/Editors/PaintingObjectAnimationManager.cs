/*
 * Plays picker feedback from state held in public fields. A caller sets the input fields, such as
 * selectLayer, selectedColor or doneCounter, and then calls the matching method. PickerFeedback
 * chooses the clip and writes back what is now shown through the ref fields, so later calls depend
 * on earlier ones.
 */
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// The colour picker's feedback on its own, for any screen that wants it: the colour wave, the contour of the
/// selected layer, the mark on the selected colour, three done marks and the hint pulses.
/// </summary>
public sealed class PaintingObjectAnimationManager : Component
{
    public GameObject?[] contourSelectedLayerLogo = new GameObject?[3];
    public bool firstAnimation = true;
    public int selectLayer;
    public int pastLayer;
    public GameObject? nextBtnLogo;
    public GameObject?[] logoColors = [];
    public bool colorSelected;
    public int selectedColor;
    public int pastColor;
    public GameObject?[] done = new GameObject?[3];
    public int doneCounter;
    public bool firstDoneCounter;
    public bool secondDoneCounter;
    public bool thirdDoneCounter;
    public GameObject? firstLayerColorLogo;
    public GameObject? secondLayerColorLogo;
    public GameObject? thirdLayerColorLogo;
    public GameObject? selectColorTxt;

    public void StartDelayColorAnimation() => ColorWave.Start(this, logoColors);

    /// <summary>
    /// After a first call with layer 0, setting selectLayer to 2 makes contour 0 vanish and contour
    /// 2 rise, and pastLayer becomes 2; a repeat call then plays nothing.
    /// </summary>
    public void SelectUnselectLayerAnimation() =>
        PickerFeedback.FollowLayer(contourSelectedLayerLogo, ref firstAnimation, selectLayer, ref pastLayer);

    public void SelectUnselectColorAnimation() => PickerFeedback.MarkColor(logoColors, ref colorSelected, selectedColor, ref pastColor);

    /// <summary>
    /// Lowers colorSelected but leaves pastColor, so the same colour can be marked again
    /// afterwards.
    /// </summary>
    public void ResetSelectUnselectColorAnimation() => PickerFeedback.UnmarkColor(logoColors, ref colorSelected, pastColor);

    /// <summary>
    /// The flag for doneCounter goes up even if its slot is empty; an index outside 0 to 2 raises
    /// none. DoneDisappearance acts only on a raised flag.
    /// </summary>
    public void DoneAppearance() => PickerFeedback.ShowDone(done, doneCounter, ref firstDoneCounter, ref secondDoneCounter, ref thirdDoneCounter);

    public void DoneDisappearance() => PickerFeedback.HideDone(done, doneCounter, ref firstDoneCounter, ref secondDoneCounter, ref thirdDoneCounter);

    public void ClickHintBtn() => nextBtnLogo.PlayClip(AnimationNameStore.ClickHintBtn);

    public void SelectColorLayer1Hint() => PickerFeedback.LayerHint(selectColorTxt, firstLayerColorLogo, AnimationNameStore.SelectColor1Hint);

    public void SelectColorLayer2Hint() => PickerFeedback.LayerHint(selectColorTxt, secondLayerColorLogo, AnimationNameStore.SelectColor2Hint);

    public void SelectColorLayer3Hint() => PickerFeedback.LayerHint(selectColorTxt, thirdLayerColorLogo, AnimationNameStore.SelectColor3Hint);
}
