using System.Numerics;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.Core;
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
    public const float MarkedScale = 1.3f;

    public List<Button> listButtons = [];
    public List<Image> listCircles = [];
    public List<Button> listButtonColors = [];
    public int indexSelectedCircle = -1;
    public Image? selectedCircle;
    public SelectLogoController? selectLogoController;
    public Button? btnRandomColor;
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

    public Color clr0
    {
        get => _clr0;
        set
        {
            LogoParams.inst?.ColoringLayer1(value);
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

        selectLogoController.createLogoAnimationManager = this;
        selectLogoController.StartFromController(Wire);
    }

    private void Wire()
    {
        for (var i = 0; i < listButtons.Count; i++)
        {
            var layer = i;
            listButtons[i].onClick.RemoveAllListeners();
            listButtons[i].onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                SelectThisCircle(layer);
            });
        }

        foreach (var button in listButtonColors)
        {
            var pressed = button;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => PushThisColorButton(pressed));
        }

        indexSelectedCircle = -1;
        SelectThisCircle(0);
        SetRandomColor();
        if (btnRandomColor is not null)
        {
            btnRandomColor.onClick.RemoveAllListeners();
            btnRandomColor.onClick.AddListener(SetRandomColor);
        }

        isReady = true;
    }

    public void SelectThisCircle(int i)
    {
        ResetButtonScales();
        if (i < 0 || i >= listCircles.Count)
            return;
        selectedCircle = listCircles[i];
        if (i != indexSelectedCircle)
        {
            Contour(i).PlayClip(AnimationNameStore.SelectContourRise);
            if (indexSelectedCircle >= 0)
                Contour(indexSelectedCircle).PlayClip(AnimationNameStore.SelectContourVanish);
        }

        indexSelectedCircle = i;
    }

    public void PushThisColorButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var color = ButtonColor(button);
        if (HaveBlackColor() && EditorColors.IsBlack(color))
            return;
        ResetButtonScales();
        button.transform.localScale = new Vector3(MarkedScale);
        if (selectedCircle is not null)
            selectedCircle.color = color;
        SetLayer(indexSelectedCircle, color);
    }

    /// <summary>Whether any of the three layers is black.</summary>
    public bool HaveBlackColor() => EditorColors.IsBlack(_clr0) || EditorColors.IsBlack(_clr1) || EditorColors.IsBlack(_clr2);

    public void SetRandomColor()
    {
        if (EditorColors.DrawThree(listButtonColors.Count, random) is not { } drawn)
            return;
        for (var k = 0; k < 3; k++)
        {
            var color = ButtonColor(listButtonColors[drawn[k]]);
            SetLayer(k, color);
            if (k < listCircles.Count)
                listCircles[k].color = color;
        }

        ResetButtonScales();
    }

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

    public override void OnScreenInactive()
    {
        if (selectLogoController is null)
            return;
        selectLogoController.DisableUnselected();
        selectLogoController.screenIsActive = false;
    }

    public void SelectUnselectLayerAnimation()
    {
        if (firstAnimation)
        {
            firstAnimation = false;
            Contour(selectLayer).PlayClip(AnimationNameStore.SelectContourRise);
        }

        if (selectLayer != pastLayer)
        {
            Contour(pastLayer).PlayClip(AnimationNameStore.SelectContourVanish);
            Contour(selectLayer).PlayClip(AnimationNameStore.SelectContourRise);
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
        SetDoneFlag(doneCounter, true);
    }

    public void DoneDisappearance()
    {
        if (!DoneFlag(doneCounter))
            return;
        At(done, doneCounter).PlayClip(AnimationNameStore.DoneDisappearance);
        SetDoneFlag(doneCounter, false);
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

    private bool DoneFlag(int index) => index switch
    {
        0 => firstDoneCounter,
        1 => secondDoneCounter,
        2 => thirdDoneCounter,
        _ => false,
    };

    private void SetDoneFlag(int index, bool up)
    {
        switch (index)
        {
            case 0: firstDoneCounter = up; break;
            case 1: secondDoneCounter = up; break;
            case 2: thirdDoneCounter = up; break;
        }
    }

    private GameObject? Contour(int layer) => At(contourSelectedLayerLogo, layer);

    private static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    private void SetLayer(int layer, Color color)
    {
        switch (layer)
        {
            case 0: clr0 = color; break;
            case 1: clr1 = color; break;
            case 2: clr2 = color; break;
        }
    }

    private void ResetButtonScales()
    {
        foreach (var button in listButtonColors)
            button.transform.localScale = Vector3.One;
    }

    private static Color ButtonColor(Button button) => button.targetGraphic?.color ?? button.GetComponent<Image>()?.color ?? Color.White;

    private void Regenerate() => _logo = new Logo
    {
        type = 0,
        image = _currentSelectNumber,
        color1 = EditorColors.Hex(_clr0),
        color2 = EditorColors.Hex(_clr1),
        color3 = EditorColors.Hex(_clr2),
    };
}
