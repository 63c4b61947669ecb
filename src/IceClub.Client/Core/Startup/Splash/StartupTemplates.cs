/*
 * Builds the splash screen and the loader canvas as object trees in code and registers both
 * builders under prefab-style paths. Register puts the two templates into TemplateRegistry and
 * adds the art rule for splash pictures, so it has to run before either template is requested by
 * path. Each builder lays out its nodes and stores them in the controller's public fields, through
 * which SplashController later fades, fills and hides them.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Core.Startup.Splash;

/// <summary>The looks of the start-up screens, built in code in the client's theme.</summary>
public static class StartupTemplates
{
    public static readonly Template<SplashController> Splash = new("Prefabs/SplashController", BuildSplash);
    public static readonly Template<LoaderCanvasController> LoaderCanvas = new("Prefabs/LoaderCanvas", BuildLoaderCanvas);

    /// <summary>The folder of the splash pictures.</summary>
    public const string SplashFolder = "NewSplash/";

    /// <summary>
    /// Set once the art rule is in, so a repeated Register call registers the templates again but
    /// does not add a second rule.
    /// </summary>
    private static bool _artRule;

    public static void Register()
    {
        // Splash pictures are full-screen backgrounds, whatever their names suggest.
        if (!_artRule)
        {
            _artRule = true;
            // The match is an ordinal prefix test: "NewSplash/back1jpg", the default splash
            // picture, becomes a Background, while a path outside the folder yields null and gets
            // no kind from this rule.
            ProceduralArt.AddRule(static path => path.StartsWith(SplashFolder, StringComparison.Ordinal) ? ProceduralKind.Background : null);
        }

        TemplateRegistry.Register(Splash);
        TemplateRegistry.Register(LoaderCanvas);
    }

    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    private static SplashController BuildSplash(Transform? parent)
    {
        var root = Root("SplashController", parent).Group();
        var splash = root.Get<SplashController>();
        splash.canvasGroupRoot = root.Get<CanvasGroup>();
        root.Image(ThemeColor.Background).Hits(true);

        // This layer starts at alpha 0 because ShowSplashAsync fades it in only after the picture
        // has loaded; it takes no raycasts, leaving taps to the Top node.
        var layer1 = root.Child("Layer1").Fill().Group(0, interactable: false, blocksRaycasts: false);
        splash.canvasGroup1 = layer1.Get<CanvasGroup>();
        var picture = layer1.Child("Picture").Anchor(AnchorPreset.Center).Image(Color.White);
        // Only the mode is set here; SplashController.SetAspectRatio supplies the ratio from the
        // loaded sprite, and skips it without this fitter.
        picture.Get<AspectRatioFitter>().aspectMode = AspectRatioFitter.AspectMode.EnvelopeParent;
        splash.image1 = picture.Get<Image>();
        // The game's emblem and name over the picture, fading with it.
        GameLogoArt.Place(layer1, 640, 860);

        var layer2 = root.Child("Layer2").Fill().Group(0, interactable: false, blocksRaycasts: false);
        splash.canvasGroup2 = layer2.Get<CanvasGroup>();

        // The bar starts with a fill of 0, and SplashController.Start deactivates it.
        var download = root.Child("AssetDownload").Anchor(AnchorPreset.BottomStretch).Height(40).At(0, 200).InsetX(200, 200).Filled(UiTheme.Current.Color(ThemeColor.Accent), 0, Image.FillMethod.Horizontal);
        splash.goAssetDownload = download.gameObject;

        // The tap target lies over everything; it is transparent.
        splash.top = root.Child("Top").Fill().Image(Color.Clear).Hits(true).gameObject;
        return splash;
    }

    private static LoaderCanvasController BuildLoaderCanvas(Transform? parent)
    {
        // Order 950 keeps the loader below the connection indicator, whose canvas uses 1000.
        var root = UiNode.Canvas("LoaderCanvas", sortingOrder: 950, parent: parent);
        var loader = root.Get<LoaderCanvasController>();
        var panel = root.Child("BlockPanel").Fill();
        loader.blockPanel = panel.rect;
        loader.blockImg = panel.Child("Block").Fill().Image(ThemeColor.Overlay).Hits(true).Get<Image>();
        var circle = panel.Child("Circle").Anchor(AnchorPreset.Center).Size(260, 260)
            .Filled(UiTheme.Current.Color(ThemeColor.Accent), 0, Image.FillMethod.Radial360, SpriteSource.Get("Icons/circle"));
        loader.circle = circle.Get<Image>();
        loader.upText = panel.Child("UpText").Anchor(AnchorPreset.Center).Size(1200, 120).At(0, 260).Text("", ThemeText.Heading).Get<Text>();
        loader.infoText = panel.Child("Info").Fill(60, 60, 60, 60).Text("", ThemeText.Caption, TextAnchor.UpperLeft).Get<Text>();
        // The button is invisible: its clear image exists to receive hits.
        var button = panel.Child("InfoButton").Anchor(AnchorPreset.TopLeft).Size(200, 200).At(100, -100).Image(Color.Clear).Hits(true).Button();
        loader.btn = button.Get<Engine.Ui.Controls.Button>();
        loader.imgBtn = button.Get<Image>();
        return loader;
    }
}
