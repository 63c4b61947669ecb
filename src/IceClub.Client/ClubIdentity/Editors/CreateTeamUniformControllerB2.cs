/*
 * Keeps the shirt preview and the chosen uniform in step with the palette by listening to its
 * events. Start subscribes, starts the palette and puts on the opening colours. From then on a
 * colour set through the palette, by a click or a draw, comes back to OnSelectedLayerColorChanged,
 * which tints one shirt layer and rebuilds _form. The draws and the black rule live in
 * PaletteEditorRules and act on the palette.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>The uniform editor with a front view of the shirt over the palette: layer i takes the palette's layer i colour.</summary>
public sealed class CreateTeamUniformControllerB2 : CreateTeamUniformController
{
    /// <summary>The uniform step's onboarding tip, taken from the template registry when the step is shown.</summary>
    public const string OnBoardingTipPath = "Prefabs/CreateTeamFormOnBoarding";

    public Button? btnRandomColor;
    public CreateTeamPalette? palette;
    public Form? _form;
    public Image? layer0;
    public Image? layer1;
    public Image? layer2;
    public int[] startRandomColorIndexes = [0, 1, 2];

    /// <summary>The draw's source; tests set a seeded one.</summary>
    public Random random = Random.Shared;

    public override Form? Form => _form;

    protected override void Start()
    {
        base.Start();
        if (palette is null)
            return;
        // Both listeners go on before EnsureStarted, which may select layer 0 and raise
        // onSelectedLayerChanged at once; the opening colours set next need the colour listener to
        // build the first form.
        palette.onSelectedLayerColorChanged.AddListener(OnSelectedLayerColorChanged);
        palette.onSelectedLayerChanged.AddListener(OnSelectedLayerChanged);
        palette.EnsureStarted();
        SetRandomColorPredefined();
        btnRandomColor?.onClick.AddListener(SetRandomColor);
    }

    public override void StartAnimation()
    {
        var tip = CreateTeamFormOnBoarding.inst ?? TemplateRegistry.Instantiate<CreateTeamFormOnBoarding>(OnBoardingTipPath, transform, silent: true);
        if (tip is null)
            return;
        tip.createTeamUniformControllerB2 = this;
        tip.OpenOnBoardingStep(0);
    }

    public void SetRandomColor()
    {
        if (palette is not null)
            PaletteEditorRules.SetRandomColor(palette, random);
    }

    /// <summary>
    /// Shuffles startRandomColorIndexes over the layers: [0, 1, 2] may land as [2, 0, 1], so layer
    /// 0 takes palette colour 2. With any length but three the rule returns false and a free draw
    /// takes over.
    /// </summary>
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

    /// <summary>
    /// The lock depends on the selected layer: with only layer 1 black, black is locked while layer
    /// 0 is selected and free while layer 1 is.
    /// </summary>
    public void OnSelectedLayerChanged(int layer) => UpdatePaletteInteractable();

    public void OnSelectedLayerColorChanged(int i)
    {
        if (palette is null)
            return;
        var image = i switch { 0 => layer0, 1 => layer1, 2 => layer2, _ => null };
        if (image is not null)
            image.color = palette.GetMainColor(i);
        // Reads all three layers whichever one changed, so the palette needs at least three layer
        // toggles.
        _form = new Form
        {
            type = 0,
            color1 = EditorColors.Hex(palette.GetMainColor(0)),
            color2 = EditorColors.Hex(palette.GetMainColor(1)),
            color3 = EditorColors.Hex(palette.GetMainColor(2)),
        };
    }
}
