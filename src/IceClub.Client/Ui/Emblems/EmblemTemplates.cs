using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Ui.Emblems;

/// <summary>
/// The templates of the logo and uniform widgets, built in code: "PrefabLogoKeeper" (four stacked layers),
/// "FormKeeper" (a shirt front with the chest logo, number and league badge) and "FormBackKeeper" (a shirt
/// back with its big number). Their layers fill the root, so sizing the root sizes the picture; a shirt draws
/// its layer 0 (the white shading) on top of the coloured ones.
/// </summary>
public static class EmblemTemplates
{
    public const string Folder = "Prefabs/";
    public const string LogoKeeperName = "PrefabLogoKeeper";
    public const string FormKeeperName = "FormKeeper";
    public const string FormBackKeeperName = "FormBackKeeper";
    public const string LogoKeeperPath = Folder + LogoKeeperName;
    public const string FormKeeperPath = Folder + FormKeeperName;
    public const string FormBackKeeperPath = Folder + FormBackKeeperName;

    public const float LogoSize = 256;
    public const float ShirtSize = 400;

    /// <summary>Registers the three templates.</summary>
    public static void Register()
    {
        TemplateRegistry.Register(LogoKeeperPath, BuildLogoKeeper);
        TemplateRegistry.Register<FormKeeper>(FormKeeperPath, parent => BuildShirt<FormKeeper>(FormKeeperName, parent, back: false));
        TemplateRegistry.Register<FormKeeper>(FormBackKeeperPath, parent => BuildShirt<FormBackKeeper>(FormBackKeeperName, parent, back: true));
    }

    /// <summary>Registers the templates unless they are there already.</summary>
    public static void EnsureRegistered()
    {
        if (!TemplateRegistry.Contains(LogoKeeperPath) || !TemplateRegistry.Contains(FormKeeperPath) || !TemplateRegistry.Contains(FormBackKeeperPath))
            Register();
    }

    private static LogoKeeper BuildLogoKeeper(Transform? parent)
    {
        var root = Square(LogoKeeperName, parent, LogoSize);
        var layers = new Image?[LogoKeeper.LogoLayerCount];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = Layer(root, "Layer" + i);
        var keeper = root.gameObject.AddComponent<LogoKeeper>();
        keeper.layers = layers;
        return keeper;
    }

    private static T BuildShirt<T>(string name, Transform? parent, bool back) where T : FormKeeper, new()
    {
        var root = Square(name, parent, ShirtSize);
        var layers = new Image?[4];
        // Drawn bottom to top: the body (layer 3) first, the shading (layer 0) last.
        for (var i = layers.Length - 1; i >= 0; i--)
            layers[i] = Layer(root, "Layer" + i);

        var keeper = root.gameObject.AddComponent<T>();
        keeper.layers = layers;
        if (back)
        {
            keeper.textNumberPlayer = root.Child("Number").Anchors(new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.72f)).Inset(0)
                .Text("", ClientTheme.ShirtNumber, rich: false).Get<Text>();
            keeper.imgLeague = root.Child("League").Anchors(new Vector2(0.46f, 0.74f), new Vector2(0.54f, 0.82f)).Inset(0)
                .Image(Color.White).Hits(false).Get<Image>();
        }
        else
        {
            keeper.parentForLogo = root.Child("LogoAnchor").Anchors(new Vector2(0.27f, 0.5f), new Vector2(0.47f, 0.7f)).Inset(0).rect;
            keeper.textNumberPlayer = root.Child("Number").Anchors(new Vector2(0.55f, 0.5f), new Vector2(0.75f, 0.7f)).Inset(0)
                .Text("", ClientTheme.ShirtChestNumber, rich: false).Get<Text>();
            keeper.imgLeague = root.Child("League").Anchors(new Vector2(0.8f, 0.6f), new Vector2(0.92f, 0.72f)).Inset(0)
                .Image(Color.White).Hits(false).Get<Image>();
        }

        // Numbers stay on one line; no badge until a card sets one.
        keeper.textNumberPlayer.enableWordWrapping = false;
        keeper.imgLeague.enabled = false;
        return keeper;
    }

    /// <summary>A square root that stays square inside whatever it is stretched over, so the slots sit on the picture.</summary>
    private static UiNode Square(string name, Transform? parent, float size)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Size(size, size);
        var fitter = root.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectRatio = 1;
        fitter.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
        return root;
    }

    private static Image Layer(UiNode root, string name)
    {
        var image = root.Child(name).Fill().Image(Color.Clear).Hits(false).Get<Image>();
        image.preserveAspect = true;
        return image;
    }
}
