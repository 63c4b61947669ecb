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

    public void SelectUnselectLayerAnimation()
    {
        if (firstAnimation)
        {
            firstAnimation = false;
            At(contourSelectedLayerLogo, selectLayer).PlayClip(AnimationNameStore.SelectContourRise);
        }

        if (selectLayer != pastLayer)
        {
            At(contourSelectedLayerLogo, pastLayer).PlayClip(AnimationNameStore.SelectContourVanish);
            At(contourSelectedLayerLogo, selectLayer).PlayClip(AnimationNameStore.SelectContourRise);
            pastLayer = selectLayer;
        }
    }

    public void SelectUnselectColorAnimation()
    {
        if (colorSelected && pastColor == selectedColor)
            return;
        if (colorSelected)
            ResetSelectUnselectColorAnimation();
        At(logoColors, selectedColor).PlayClip(AnimationNameStore.SelectColor);
        colorSelected = true;
        pastColor = selectedColor;
    }

    public void ResetSelectUnselectColorAnimation()
    {
        At(logoColors, pastColor).PlayClip(AnimationNameStore.UnselectColor);
        colorSelected = false;
    }

    public void DoneAppearance()
    {
        if (!(firstDoneCounter && secondDoneCounter && thirdDoneCounter))
            At(done, doneCounter).PlayClip(AnimationNameStore.DoneAppearance);
        SetDone(doneCounter, true);
    }

    public void DoneDisappearance()
    {
        if (!IsDone(doneCounter))
            return;
        At(done, doneCounter).PlayClip(AnimationNameStore.DoneDisappearance);
        SetDone(doneCounter, false);
    }

    public void ClickHintBtn() => nextBtnLogo.PlayClip(AnimationNameStore.ClickHintBtn);

    public void SelectColorLayer1Hint() => Hint(firstLayerColorLogo, AnimationNameStore.SelectColor1Hint);

    public void SelectColorLayer2Hint() => Hint(secondLayerColorLogo, AnimationNameStore.SelectColor2Hint);

    public void SelectColorLayer3Hint() => Hint(thirdLayerColorLogo, AnimationNameStore.SelectColor3Hint);

    private void Hint(GameObject? circle, string clip)
    {
        selectColorTxt.PlayClip(AnimationNameStore.ClickHintBtn);
        circle.PlayClip(clip);
    }

    private bool IsDone(int index) => index switch { 0 => firstDoneCounter, 1 => secondDoneCounter, 2 => thirdDoneCounter, _ => false };

    private void SetDone(int index, bool up)
    {
        switch (index)
        {
            case 0: firstDoneCounter = up; break;
            case 1: secondDoneCounter = up; break;
            case 2: thirdDoneCounter = up; break;
        }
    }

    private static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;
}
