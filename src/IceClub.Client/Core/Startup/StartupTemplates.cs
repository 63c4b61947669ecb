/*
 * Builds the splash screen's object tree in code and registers it as a template. Register is the
 * entry point: it adds one procedural-art rule for the splash folder and then hands Splash to
 * TemplateRegistry. Splash carries the path "Prefabs/SplashController" and BuildSplash, which
 * creates the nodes and fills the controller's fields with the parts it has just made.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Core.Startup;

/// <summary>The looks of the start-up screens, built in code in the client's theme.</summary>
public static class StartupTemplates
{
    public static readonly Template<SplashController> Splash = new("Prefabs/SplashController", BuildSplash);

    /// <summary>The folder of the splash pictures.</summary>
    public const string SplashFolder = "NewSplash/";

    /// <summary>
    /// Shared by all calls of Register, so a second call registers the template again but adds no
    /// second art rule.
    /// </summary>
    private static bool _artRule;

    public static void Register()
    {
        // Splash pictures are full-screen backgrounds, whatever their names suggest.
        if (!_artRule)
        {
            // The rule returns null for paths outside the folder: "NewSplash/a" gives Background,
            // while "newsplash/a" gives null because the ordinal comparison is case-sensitive.
            _artRule = true;
            ProceduralArt.AddRule(static path => path.StartsWith(SplashFolder, StringComparison.Ordinal) ? ProceduralKind.Background : null);
        }

        TemplateRegistry.Register(Splash);
    }

    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    private static SplashController BuildSplash(Transform? parent)
    {
        var root = Root("SplashController", parent).Group();
        var splash = root.Get<SplashController>();
        splash.canvasGroupRoot = root.Get<CanvasGroup>();
        root.Image(ThemeColor.Background).Hits(true);

        // Both layers ignore raycasts, so taps are left to the other nodes.
        var layer1 = root.Child("Layer1").Fill().Group(0, interactable: false, blocksRaycasts: false);
        splash.canvasGroup1 = layer1.Get<CanvasGroup>();
        var picture = layer1.Child("Picture").Anchor(AnchorPreset.Center).Image(Color.White);
        picture.Get<AspectRatioFitter>().aspectMode = AspectRatioFitter.AspectMode.EnvelopeParent;
        splash.image1 = picture.Get<Image>();

        var layer2 = root.Child("Layer2").Fill().Group(0, interactable: false, blocksRaycasts: false);
        splash.canvasGroup2 = layer2.Get<CanvasGroup>();

        // The bar starts at fill 0, is 40 high and is inset by 200 on both sides.
        var download = root.Child("AssetDownload").Anchor(AnchorPreset.BottomStretch).Height(40).At(0, 200).InsetX(200, 200).Filled(UiTheme.Current.Color(ThemeColor.Accent), 0, Image.FillMethod.Horizontal);
        splash.goAssetDownload = download.gameObject;

        // The tap target lies over everything; it is transparent.
        splash.top = root.Child("Top").Fill().Image(Color.Clear).Hits(true).gameObject;
        return splash;
    }
}
