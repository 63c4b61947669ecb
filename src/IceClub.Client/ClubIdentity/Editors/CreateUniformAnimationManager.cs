/*
 * Turns presses on layer and colour buttons into a coloured shirt and a form. Start hands the
 * buttons to LayerColorPicker, which calls back into SelectThisCircle, PushThisColorButton and
 * SetRandomColor. The picker handles the circles, button sizes and contours, while SetLayer is the
 * one place here that stores a layer's colour, tints the shirt and rebuilds _form. Update keeps
 * the selected circle's colour button enlarged between these calls.
 */
using System.Numerics;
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
    /// <summary>
    /// Negative until a layer is selected; it changes together with selectedCircle in
    /// LayerColorPicker.SelectLayer, so the two name the same layer.
    /// </summary>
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

    /// <summary>
    /// Setting it goes through SetLayer, so the shirt and form follow; the layer's circle stays as
    /// it was and the black rule is not consulted, since LayerColorPicker handles both.
    /// </summary>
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
        // The picker sets the index to -1 before selecting layer 0, so the first contour rises
        // without another one vanishing. The random draw comes last and fills _form if there are
        // at least four colour buttons.
        LayerColorPicker.Start(listButtons, listButtonColors, btnRandomColor, ref indexSelectedCircle, SelectThisCircle, PushThisColorButton, SetRandomColor);
    }

    protected override void Update()
    {
        base.Update();
        if (selectedCircle is null)
            return;
        // Selecting a layer or drawing at random resets every button to normal size, so the mark
        // is put back here from the circle's colour. The search stops at the first match.
        var current = selectedCircle.color;
        foreach (var button in listButtonColors)
        {
            if (LayerColorPicker.ButtonColor(button) == current)
            {
                button.transform.localScale = new Vector3(CreateLogoAnimationManager.MarkedScale);
                break;
            }
        }
    }

    public override void StartAnimation() => ColorWave.Start(this, uniformColors);

    public void SelectThisCircle(int i) =>
        LayerColorPicker.SelectLayer(listCircles, listButtonColors, contourSelectedLayerUniform, i, ref indexSelectedCircle, ref selectedCircle);

    /// <summary>
    /// Black is refused while any layer is black, the selected one included, and then nothing
    /// changes. Otherwise TryPush marks the button and colours the circle, and SetLayer does the
    /// shirt and form.
    /// </summary>
    public void PushThisColorButton(Button button)
    {
        if (LayerColorPicker.TryPush(button, HaveBlackColor(), listButtonColors, selectedCircle, out var color))
            SetLayer(indexSelectedCircle, color);
    }

    public bool HaveBlackColor() => LayerColorPicker.AnyBlack(_clr0, _clr1, _clr2);

    public void SetRandomColor() => LayerColorPicker.Randomise(listButtonColors, listCircles, random, SetLayer);

    public void SelectUnselectColorAnimation() => PickerFeedback.MarkColor(uniformColors, ref colorSelected, selectedColor, ref pastColor);

    public void ResetSelectUnselectColorAnimation() => PickerFeedback.UnmarkColor(uniformColors, ref colorSelected, pastColor);

    private void SetLayer(int layer, Color color)
    {
        switch (layer)
        {
            case 0: _clr0 = color; Tint(layer0, color); break;
            case 1: _clr1 = color; Tint(layer1, color); break;
            case 2: _clr2 = color; Tint(layer2, color); break;
            // With no valid layer, such as index -1 before a selection, the form is left as it
            // was.
            default: return;
        }

        _form = new Form { type = 0, color1 = EditorColors.Hex(_clr0), color2 = EditorColors.Hex(_clr1), color3 = EditorColors.Hex(_clr2) };
    }

    private static void Tint(Image? image, Color color)
    {
        if (image is not null)
            image.color = color;
    }
}
