/*
 * Keeps an image number and three layer colours and turns them into the Logo record the creation
 * flow reads. Colours arrive from a pushed button or a random draw, and both go through SetLayer
 * to the clr0, clr1 and clr2 setters, which recolour the shown logo, store the value and call
 * Regenerate. Layer selection, button rules and clips are delegated to LayerColorPicker,
 * PickerFeedback and ColorWave, which work on the fields passed to them, partly by ref. The
 * carousel belongs to selectLogoController, which StartAnimation and OnScreenInactive switch on
 * and off.
 */
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// The carousel logo editor's colour picker: three layer circles and a grid of colour buttons; selector 0 gives
/// <c>color1</c> (the top layer), 1 <c>color2</c>, 2 <c>color3</c>. At most one layer may be black. Its
/// feedback clips (wave, contours, mark, done marks, hints) play on the scene's objects.
/// </summary>
public sealed class CreateLogoAnimationManager : CreateTeamLogoController
{
    public const float MarkedScale = LayerColorPicker.MarkedScale;

    public List<Button> listButtons = [];
    public List<Image> listCircles = [];
    public List<Button> listButtonColors = [];
    /// <summary>
    /// While this is -1 no layer is chosen, and SetLayer has no case for it, so a colour would
    /// change nothing.
    /// </summary>
    public int indexSelectedCircle = -1;
    public Image? selectedCircle;
    public SelectLogoController? selectLogoController;
    public Button? btnRandomColor;
    /// <summary>
    /// Null until the first Regenerate, which a change of colour or image number triggers.
    /// </summary>
    public Logo? _logo;
    public int _currentSelectNumber = 1;
    public Color _clr0 = Color.White;
    public Color _clr1 = Color.White;
    public Color _clr2 = Color.White;

    // Feedback.
    public GameObject?[] contourSelectedLayerLogo = new GameObject?[3];
    public bool firstAnimation = true;
    public int selectLayer;
    public int pastLayer;
    public GameObject? nextBtnLogo;
    /// <summary>
    /// ColorWave reads this as rows of seven. Index 9 is the third entry of row 1 and is marked
    /// after about 0.3 + 2 x 0.06 = 0.42 s; entries from 28 on get no wave.
    /// </summary>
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

    /// <summary>The draw's source; tests set a seeded one.</summary>
    public Random random = Random.Shared;

    /// <summary>Whether the carousel is built and the picker wired.</summary>
    public bool isReady { get; private set; }

    public override Logo? Logo => _logo;

    /// <summary>
    /// Change the colour through this property: writing _clr0 directly would leave both the shown
    /// logo and the Logo record behind.
    /// </summary>
    public Color clr0
    {
        get => _clr0;
        set
        {
            LogoParams.inst?.ColoringLayer1(value);
            // Must come before Regenerate, which builds the record from the fields.
            _clr0 = value;
            Regenerate();
        }
    }

    public Color clr1
    {
        get => _clr1;
        set
        {
            LogoParams.inst?.ColoringLayer2(value);
            _clr1 = value;
            Regenerate();
        }
    }

    public Color clr2
    {
        get => _clr2;
        set
        {
            LogoParams.inst?.ColoringLayer3(value);
            _clr2 = value;
            Regenerate();
        }
    }

    /// <summary>
    /// Changes the logo's image and keeps the three colours.
    /// </summary>
    public int currentSelectNumber
    {
        get => _currentSelectNumber;
        set
        {
            _currentSelectNumber = value;
            Regenerate();
        }
    }

    protected override void Start()
    {
        base.Start();
        if (selectLogoController is null)
        {
            Wire();
            return;
        }

        // Set before the controller starts, so that it can already reach this picker while it
        // builds the carousel. Wire is handed over as a callback, and isReady stays false until it
        // has run.
        selectLogoController.createLogoAnimationManager = this;
        selectLogoController.StartFromController(Wire);
    }

    private void Wire()
    {
        LayerColorPicker.Start(listButtons, listButtonColors, btnRandomColor, ref indexSelectedCircle, SelectThisCircle, PushThisColorButton, SetRandomColor);
        isReady = true;
    }

    public void SelectThisCircle(int i) =>
        LayerColorPicker.SelectLayer(listCircles, listButtonColors, contourSelectedLayerLogo, i, ref indexSelectedCircle, ref selectedCircle);

    public void PushThisColorButton(Button button)
    {
        // TryPush is told whether a layer is black already and decides if the push counts; a
        // refused one leaves the layers as they are.
        if (LayerColorPicker.TryPush(button, HaveBlackColor(), listButtonColors, selectedCircle, out var color))
            SetLayer(indexSelectedCircle, color);
    }

    /// <summary>Whether any of the three layers is black.</summary>
    public bool HaveBlackColor() => LayerColorPicker.AnyBlack(_clr0, _clr1, _clr2);

    /// <summary>
    /// SetLayer is passed as the callback, so drawn colours take the same path through the setters
    /// as pushed ones.
    /// </summary>
    public void SetRandomColor() => LayerColorPicker.Randomise(listButtonColors, listCircles, random, SetLayer);

    /// <summary>
    /// Prepares the picker for each showing: the feedback layer returns to 0 and the colour wave
    /// runs again, while the chosen colours and image are kept.
    /// </summary>
    public override void StartAnimation()
    {
        selectLayer = 0;
        ColorWave.Start(this, logoColors);
        selectLogoController?.EnableUnselected();
        if (selectLogoController is not null)
        {
            selectLogoController.screenIsActive = true;
            selectLogoController.ShowFirst();
        }
    }

    /// <summary>
    /// Undoes the activation done by StartAnimation; the Logo record remains readable afterwards.
    /// </summary>
    public override void OnScreenInactive()
    {
        if (selectLogoController is null)
            return;
        selectLogoController.DisableUnselected();
        selectLogoController.screenIsActive = false;
    }

    /// <summary>
    /// Set selectLayer before calling. pastLayer and firstAnimation carry the state from one call
    /// to the next, so they should not be changed in between.
    /// </summary>
    public void SelectUnselectLayerAnimation() =>
        PickerFeedback.FollowLayer(contourSelectedLayerLogo, ref firstAnimation, selectLayer, ref pastLayer);

    public void SelectUnselectColorAnimation() => PickerFeedback.MarkColor(logoColors, ref colorSelected, selectedColor, ref pastColor);

    public void ResetSelectUnselectColorAnimation() => PickerFeedback.UnmarkColor(logoColors, ref colorSelected, pastColor);

    /// <summary>
    /// Works from doneCounter, which the caller sets first; the three flags are passed by ref here
    /// and in DoneDisappearance, so the two calls share them.
    /// </summary>
    public void DoneAppearance() => PickerFeedback.ShowDone(done, doneCounter, ref firstDoneCounter, ref secondDoneCounter, ref thirdDoneCounter);

    public void DoneDisappearance() => PickerFeedback.HideDone(done, doneCounter, ref firstDoneCounter, ref secondDoneCounter, ref thirdDoneCounter);

    public void ClickHintBtn() => nextBtnLogo.PlayClip(AnimationNameStore.ClickHintBtn);

    public void SelectColorLayer1Hint() => PickerFeedback.LayerHint(selectColorTxt, firstLayerColorLogo, AnimationNameStore.SelectColor1Hint);

    public void SelectColorLayer2Hint() => PickerFeedback.LayerHint(selectColorTxt, secondLayerColorLogo, AnimationNameStore.SelectColor2Hint);

    public void SelectColorLayer3Hint() => PickerFeedback.LayerHint(selectColorTxt, thirdLayerColorLogo, AnimationNameStore.SelectColor3Hint);

    private void SetLayer(int layer, Color color)
    {
        switch (layer)
        {
            case 0: clr0 = color; break;
            case 1: clr1 = color; break;
            case 2: clr2 = color; break;
        }
    }

    /// <summary>
    /// A new record is built on each change, so a Logo read earlier keeps its old values and has to
    /// be read again.
    /// </summary>
    private void Regenerate() => _logo = new Logo
    {
        type = 0,
        image = _currentSelectNumber,
        color1 = EditorColors.Hex(_clr0),
        color2 = EditorColors.Hex(_clr1),
        color3 = EditorColors.Hex(_clr2),
    };
}
