using System.Numerics;
using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// The three-layer colour picker of the creation editors, written once: layer buttons select a circle, a colour
/// button colours the selected layer (at most one layer may be black) and stays enlarged, the random button draws
/// three different colours. Each editor keeps its own fields and says what colouring a layer does.
/// </summary>
public static class LayerColorPicker
{
    /// <summary>The scale of the marked colour button.</summary>
    public const float MarkedScale = 1.3f;

    /// <summary>
    /// Wires the picker (see <see cref="Wire"/>), then selects the first layer afresh (contour included) and draws
    /// random colours: how an editor's picker starts.
    /// </summary>
    public static void Start(List<Button> layerButtons, List<Button> colorButtons, Button? randomButton, ref int selectedLayer, Action<int> selectLayer, Action<Button> pushColor, Action randomise)
    {
        Wire(layerButtons, colorButtons, randomButton, selectLayer, pushColor, randomise);
        selectedLayer = -1;
        selectLayer(0);
        randomise();
    }

    /// <summary>Wires the layer buttons, the colour buttons and the random button (their old listeners removed).</summary>
    public static void Wire(List<Button> layerButtons, List<Button> colorButtons, Button? randomButton, Action<int> selectLayer, Action<Button> pushColor, Action randomise)
    {
        for (var i = 0; i < layerButtons.Count; i++)
        {
            var layer = i;
            layerButtons[i].onClick.RemoveAllListeners();
            layerButtons[i].onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                selectLayer(layer);
            });
        }

        foreach (var button in colorButtons)
        {
            var pressed = button;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => pushColor(pressed));
        }

        if (randomButton is not null)
        {
            randomButton.onClick.RemoveAllListeners();
            randomButton.onClick.AddListener(() => randomise());
        }
    }

    /// <summary>
    /// Selects layer <paramref name="layer"/>: the colour buttons lose their mark, and, for a layer that exists, its circle
    /// becomes the selected one and the contour moves to it.
    /// </summary>
    public static void SelectLayer(List<Image> circles, List<Button> colorButtons, GameObject?[] contours, int layer, ref int selectedLayer, ref Image? selectedCircle)
    {
        ResetScales(colorButtons);
        if (layer < 0 || layer >= circles.Count)
            return;
        selectedCircle = circles[layer];
        PickerFeedback.MoveContour(contours, selectedLayer, layer);
        selectedLayer = layer;
    }

    /// <summary>
    /// The colour a pressed button gives the selected layer, with the button marked and the circle coloured; false
    /// (nothing changed) for black while a layer is black already.
    /// </summary>
    public static bool TryPush(Button button, bool anyBlack, List<Button> colorButtons, Image? selectedCircle, out Color color)
    {
        ArgumentNullException.ThrowIfNull(button);
        color = ButtonColor(button);
        if (anyBlack && EditorColors.IsBlack(color))
            return false;
        ResetScales(colorButtons);
        button.transform.localScale = new Vector3(MarkedScale);
        if (selectedCircle is not null)
            selectedCircle.color = color;
        return true;
    }

    /// <summary>Draws three different colours of the grid for the three layers and shows them on the circles.</summary>
    public static void Randomise(List<Button> colorButtons, List<Image> circles, Random random, Action<int, Color> setLayer)
    {
        if (EditorColors.DrawThree(colorButtons.Count, random) is not { } drawn)
            return;
        for (var k = 0; k < 3; k++)
        {
            var color = ButtonColor(colorButtons[drawn[k]]);
            setLayer(k, color);
            if (k < circles.Count)
                circles[k].color = color;
        }

        ResetScales(colorButtons);
    }

    /// <summary>Whether any of the three layer colours is black.</summary>
    public static bool AnyBlack(Color first, Color second, Color third) =>
        EditorColors.IsBlack(first) || EditorColors.IsBlack(second) || EditorColors.IsBlack(third);

    /// <summary>Every colour button back to its normal size.</summary>
    public static void ResetScales(List<Button> colorButtons)
    {
        foreach (var button in colorButtons)
            button.transform.localScale = Vector3.One;
    }

    /// <summary>A colour button's colour: its target graphic's, else its image's, else white.</summary>
    public static Color ButtonColor(Button button) => button.targetGraphic?.color ?? button.GetComponent<Image>()?.color ?? Color.White;
}
