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
/// The circle uniform editor: three layer circles and a grid of colour buttons on a three-layer shirt; the
/// selected layer's colour stays marked; at most one layer may be black.
/// </summary>
public sealed class CreateUniformAnimationManager : CreateTeamUniformController
{
    public Button? btnRandomColor;
    public List<Button> listButtons = [];
    public List<Image> listCircles = [];
    public List<Button> listButtonColors = [];
    public int indexSelectedCircle = -1;
    public Image? selectedCircle;
    public Form? _form;
    public Color _clr0 = Color.White;
    public Color _clr1 = Color.White;
    public Color _clr2 = Color.White;
    public Image? layer0;
    public Image? layer1;
    public Image? layer2;

    // Feedback.
    public GameObject?[] contourSelectedLayerUniform = new GameObject?[3];
    public GameObject? nextBtnUniform;
    public GameObject?[] uniformColors = [];
    public bool colorSelected;
    public int selectedColor;
    public int pastColor;

    /// <summary>The draw's source; tests set a seeded one.</summary>
    public Random random = Random.Shared;

    public override Form? Form => _form;

    public Color clr0
    {
        get => _clr0;
        set => SetLayer(0, value);
    }

    public Color clr1
    {
        get => _clr1;
        set => SetLayer(1, value);
    }

    public Color clr2
    {
        get => _clr2;
        set => SetLayer(2, value);
    }

    protected override void Start()
    {
        base.Start();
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
    }

    protected override void Update()
    {
        base.Update();
        if (selectedCircle is null)
            return;
        var current = selectedCircle.color;
        foreach (var button in listButtonColors)
        {
            if (ButtonColor(button) == current)
            {
                button.transform.localScale = new Vector3(CreateLogoAnimationManager.MarkedScale);
                break;
            }
        }
    }

    public override void StartAnimation() => ColorWave.Start(this, uniformColors);

    public void SelectThisCircle(int i)
    {
        ResetButtonScales();
        if (i < 0 || i >= listCircles.Count)
            return;
        selectedCircle = listCircles[i];
        if (i != indexSelectedCircle)
        {
            At(contourSelectedLayerUniform, i).PlayClip(AnimationNameStore.SelectContourRise);
            if (indexSelectedCircle >= 0)
                At(contourSelectedLayerUniform, indexSelectedCircle).PlayClip(AnimationNameStore.SelectContourVanish);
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
        button.transform.localScale = new Vector3(CreateLogoAnimationManager.MarkedScale);
        if (selectedCircle is not null)
            selectedCircle.color = color;
        SetLayer(indexSelectedCircle, color);
    }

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

    public void SelectUnselectColorAnimation()
    {
        if (colorSelected && pastColor == selectedColor)
            return;
        if (colorSelected)
            ResetSelectUnselectColorAnimation();
        At(uniformColors, selectedColor).PlayClip(AnimationNameStore.SelectColor);
        colorSelected = true;
        pastColor = selectedColor;
    }

    public void ResetSelectUnselectColorAnimation()
    {
        At(uniformColors, pastColor).PlayClip(AnimationNameStore.UnselectColor);
        colorSelected = false;
    }

    private void SetLayer(int layer, Color color)
    {
        switch (layer)
        {
            case 0: _clr0 = color; Tint(layer0, color); break;
            case 1: _clr1 = color; Tint(layer1, color); break;
            case 2: _clr2 = color; Tint(layer2, color); break;
            default: return;
        }

        _form = new Form { type = 0, color1 = EditorColors.Hex(_clr0), color2 = EditorColors.Hex(_clr1), color3 = EditorColors.Hex(_clr2) };
    }

    private static void Tint(Image? image, Color color)
    {
        if (image is not null)
            image.color = color;
    }

    private void ResetButtonScales()
    {
        foreach (var button in listButtonColors)
            button.transform.localScale = Vector3.One;
    }

    private static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    private static Color ButtonColor(Button button) => button.targetGraphic?.color ?? Color.White;
}
