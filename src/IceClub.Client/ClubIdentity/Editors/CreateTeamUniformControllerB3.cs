using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// The uniform editor with a front and a back view of the shirt over the palette: layer i of both views takes
/// the palette's layer i colour; the number on the back is grey on a white layer 1, white otherwise.
/// </summary>
public sealed class CreateTeamUniformControllerB3 : CreateTeamUniformController
{
    public static readonly Color NumberOnWhite = Color.FromBytes(0x56, 0x56, 0x56);

    public Button? btnRandomColor;
    public CreateTeamPalette? palette;
    public Form? _form;
    public List<Image?> frontLayers = [];
    public List<Image?> backLayers = [];
    public Text? number;
    public int[] startRandomColorIndexes = [0, 1, 2];

    /// <summary>The draw's source; tests set a seeded one.</summary>
    public Random random = Random.Shared;

    public override Form? Form => _form;

    protected override void Start()
    {
        base.Start();
        if (palette is null)
            return;
        palette.onSelectedLayerColorChanged.AddListener(OnSelectedLayerColorChanged);
        palette.onSelectedLayerChanged.AddListener(OnSelectedLayerChanged);
        palette.EnsureStarted();
        SetRandomColorPredefined();
        // This editor always opens on a random draw.
        SetRandomColor();
        btnRandomColor?.onClick.AddListener(SetRandomColor);
    }

    public override void StartAnimation() => OnBoardingOpener.OpenCreateTeam(this, 0);

    public void SetRandomColor()
    {
        if (palette is not null)
            PaletteEditorRules.SetRandomColor(palette, random);
    }

    public void SetRandomColorPredefined()
    {
        if (palette is not null && !PaletteEditorRules.SetRandomColorPredefined(palette, startRandomColorIndexes, random))
            SetRandomColor();
    }

    public void SetColors(int[] indexes)
    {
        if (palette is not null)
            PaletteEditorRules.SetColors(palette, indexes);
    }

    public void UpdatePaletteInteractable()
    {
        if (palette is not null)
            PaletteEditorRules.UpdatePaletteInteractable(palette);
    }

    public bool HaveBlackColorInAnotherLayers(int layer) => palette is not null && PaletteEditorRules.HaveBlackColorInAnotherLayers(palette, layer);

    public void OnSelectedLayerChanged(int layer) => UpdatePaletteInteractable();

    public void OnSelectedLayerColorChanged(int colorIndex)
    {
        if (palette is null)
            return;
        SetColorLayer(colorIndex, frontLayers);
        SetColorLayer(colorIndex, backLayers);
        _form = new Form
        {
            type = 0,
            color1 = EditorColors.Hex(palette.GetMainColor(0)),
            color2 = EditorColors.Hex(palette.GetMainColor(1)),
            color3 = EditorColors.Hex(palette.GetMainColor(2)),
        };
    }

    /// <summary>The image of layer <paramref name="colorIndex"/> takes that layer's colour; layer 1 also sets the number's colour.</summary>
    public void SetColorLayer(int colorIndex, List<Image?> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        if (palette is null || colorIndex < 0 || colorIndex >= layers.Count || layers[colorIndex] is not { } image)
            return;
        image.color = palette.GetMainColor(colorIndex);
        if (colorIndex == 1 && number is not null)
            number.color = image.color == Color.White ? NumberOnWhite : Color.White;
    }
}
