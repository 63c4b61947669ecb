using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// The palette logo editor: one page per standard logo in a paged view, the chosen uniform under it, and the
/// palette; main colour 0 gives <c>color3</c> (the lowest layer), 1 <c>color2</c>, 2 <c>color1</c>.
/// </summary>
public sealed class CreateTeamLogoControllerB2 : CreateTeamLogoController
{
    public SnapPager? scrollSnap;
    /// <summary>One logo page: its root holds a <see cref="LogoKeeper"/> among its children.</summary>
    public Template<Component>? pageTemplate;

    /// <summary>The template's shown sample, hidden when the pages are made.</summary>
    public GameObject? pageSample;
    public RectTransform? logoContentRoot;
    public FormKeeper? formKeeper;
    public CreateTeamUniformController? createTeamUniformController;
    public Button? btnRandomColor;
    public CreateTeamPalette? palette;
    public int _logoImageIndex = 1;
    public Logo? _logo;

    /// <summary>The draw's source; tests set a seeded one.</summary>
    public Random random = Random.Shared;

    /// <summary>The pages made from the template, one per logo.</summary>
    public List<LogoKeeper> pages = [];

    public override Logo? Logo => _logo;

    protected override void Start()
    {
        base.Start();
        StartAsync().Forget();
    }

    private async Task StartAsync()
    {
        pageSample?.SetActive(false);
        var loads = new List<Task>();
        if (pageTemplate is not null)
        {
            for (var i = 0; i < GP.countLogos; i++)
            {
                var page = pageTemplate.Instantiate(logoContentRoot ?? transform).gameObject;
                page.name = "Page" + (i + 1);
                page.SetActive(true);
                if (page.GetComponentInChildren<LogoKeeper>(true) is { } keeper)
                {
                    pages.Add(keeper);
                    loads.Add(keeper.SetLogoAsync(new Logo { type = 0, image = i + 1, color1 = "FFFFFF", color2 = "FFFFFF", color3 = "FFFFFF" }, DestroyCancellationToken));
                }
            }
        }

        if (scrollSnap is not null)
        {
            scrollSnap.enabled = true;
            scrollSnap.onPageChanged.AddListener(OnPageChanged);
            _logoImageIndex = scrollSnap.currentPage + 1;
        }

        Regenerate();
        try
        {
            // The palette colours the pages' layers: the first drawings must not land after them.
            await Task.WhenAll(loads);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("A logo page did not load: " + e.Message);
        }

        if (palette is null || !IsAlive(this))
            return;
        palette.onSelectedLayerColorChanged.AddListener(OnSelectedLayerColorChanged);
        palette.onSelectedLayerChanged.AddListener(OnSelectedLayerChanged);
        palette.EnsureStarted();
        SetRandomColor();
        btnRandomColor?.onClick.AddListener(SetRandomColor);
        isReady = true;
    }

    /// <summary>Whether the pages are made and the first colours drawn.</summary>
    public bool isReady { get; private set; }

    public override void StartAnimation()
    {
        if (formKeeper is not null && createTeamUniformController?.Form is { } form)
            formKeeper.SetFormAsync(form, DestroyCancellationToken).Forget();
    }

    public void OnPageChanged(int pageIndex)
    {
        _logoImageIndex = pageIndex + 1;
        Regenerate();
    }

    public void SetRandomColor()
    {
        if (palette is not null)
            PaletteEditorRules.SetRandomColor(palette, random);
    }

    public void OnSelectedLayerChanged(int layer)
    {
        if (palette is not null)
            PaletteEditorRules.UpdatePaletteInteractable(palette);
    }

    /// <summary>Every page's logo layer (<paramref name="layerIndex"/> + 1) takes that main colour unchanged.</summary>
    public void OnSelectedLayerColorChanged(int layerIndex)
    {
        if (palette is null)
            return;
        var color = palette.GetMainColor(layerIndex);
        foreach (var keeper in pages)
        {
            if (layerIndex + 1 < keeper.layers.Length && keeper.layers[layerIndex + 1] is { } image)
                image.color = color;
        }

        Regenerate();
    }

    private void Regenerate()
    {
        var main = palette is { MainColorsCount: >= 3 } p ? p : null;
        _logo = new Logo
        {
            type = 0,
            image = _logoImageIndex,
            color1 = main is null ? null : EditorColors.Hex(main.GetMainColor(2)),
            color2 = main is null ? null : EditorColors.Hex(main.GetMainColor(1)),
            color3 = main is null ? null : EditorColors.Hex(main.GetMainColor(0)),
        };
    }
}
