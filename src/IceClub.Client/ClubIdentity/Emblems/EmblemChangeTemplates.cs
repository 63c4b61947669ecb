/*
 * Builds the emblem widgets in code and registers them as templates under their paths. Each
 * builder creates a root node, takes the component from it, fills the component's public fields
 * with the child controls and returns it. The renderers inside come from the templates of
 * EmblemTemplates, so Register makes sure of those first. The two change modals share
 * BuildChangeModal, which lays out the window and fills the colour fields, while their own
 * builders assign the carousel parts. The builders only lay out and connect fields; what the
 * buttons do is attached by the components.
 */
using System.Numerics;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using Color = IceClub.Engine.Rendering.Color;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>
/// The emblem widgets of the administration and the offer: the logo and uniform boxes, the change-logo and
/// change-uniform modals with their tiles, and the paid-logo offer "LogoModalPrefab".
/// </summary>
public static class EmblemChangeTemplates
{
    /// <summary>
    /// The paths are registry keys: a template is found only under the exact text it was registered
    /// with.
    /// </summary>
    public const string LogoTilePath = PrefabSetter.PrefabsFolder + "LogoInSelectAdministration";
    public const string FormTilePath = PrefabSetter.PrefabsFolder + "FormInSelectAdministration";
    public const string LogoModalPath = PrefabSetter.PrefabsFolder + LogoModal.TemplateName;
    /// <summary>
    /// Side of a carousel tile. It must stay within the carousel's mask of 1300 by 760: 700 leaves
    /// 300 free on either side of a centred tile and 30 above and below.
    /// </summary>
    public const float TileSize = 700;

    /// <summary>The palette of the change modals: pure red, blue, white and black first, then the creation colours.</summary>
    public static readonly IReadOnlyList<Color> Palette =
    [
        new(1, 0, 0), new(0, 0, 1), new(1, 1, 1), new(0, 0, 0), new(0, 0.5f, 0), new(1, 0.84f, 0), new(1, 0.55f, 0),
        new(0.5f, 0, 0.5f), new(0.04f, 0.24f, 0.57f), new(0.78f, 0.06f, 0.18f), new(0.53f, 0.81f, 0.92f), new(0.5f, 0.5f, 0.5f),
        new(0.02f, 0.282f, 0.212f), new(0.396f, 0.251f, 0.216f),
    ];

    /// <summary>
    /// Each template pairs a path with its builder. The tile templates are also handed to the
    /// modals directly, so those fields need no lookup by path.
    /// </summary>
    public static readonly Template<BoxLogoAdministration> LogoBox = new(BoxLogoAdministration.TemplatePath, BuildLogoBox);
    public static readonly Template<BoxFormAdministration> FormBox = new(BoxFormAdministration.TemplatePath, BuildFormBox);
    public static readonly Template<LogoInSelectAdministration> LogoTile = new(LogoTilePath, BuildLogoTile);
    public static readonly Template<FormInSelectAdministration> FormTile = new(FormTilePath, BuildFormTile);
    public static readonly Template<SelectLogoModalOnAdministration> LogoModalTemplate = new(SelectLogoModalOnAdministration.TemplatePath, BuildSelectLogo);
    public static readonly Template<SelectFormModalOnAdministration> FormModalTemplate = new(SelectFormModalOnAdministration.TemplatePath, BuildSelectForm);
    public static readonly Template<LogoModal> Offer = new(LogoModalPath, BuildOffer);

    /// <summary>
    /// Has to run before a box opens its modal: EmblemBox.OpenModal looks the path up in the
    /// registry and, finding nothing, logs a warning and returns null.
    /// </summary>
    public static void Register()
    {
        EmblemTemplates.EnsureRegistered();
        TemplateRegistry.Register(LogoBox);
        TemplateRegistry.Register(FormBox);
        TemplateRegistry.Register(LogoTile);
        TemplateRegistry.Register(FormTile);
        TemplateRegistry.Register(LogoModalTemplate);
        TemplateRegistry.Register(FormModalTemplate);
        TemplateRegistry.Register(Offer);
    }

    private static UiTheme Theme => UiTheme.Current;

    /// <summary>
    /// Puts a renderer from the registry into the node, centred and square. The template must be
    /// registered already: the null result is not handled, and the next line would throw on it.
    /// </summary>
    private static T Keeper<T>(UiNode node, string path, float size) where T : Component
    {
        var keeper = TemplateRegistry.Instantiate<T>(path, node.transform)!;
        UiNode.Wrap(keeper.gameObject).Anchor(AnchorPreset.Center).Size(size, size).At(0, 0);
        return keeper;
    }

    private static BoxLogoAdministration BuildLogoBox(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("BoxLogoAdministration", parent)).Fill().Panel(ThemeColor.Surface, 3).Hits(true);
        var box = root.Get<BoxLogoAdministration>();
        // The 900 matches BoxLogoAdministration.LogoSize, which UpdateLogo sets on the renderer
        // again with each drawing; change both together or the logo changes size once it is drawn.
        box.logoKeeper = Keeper<LogoKeeper>(root.Child("Logo").Anchor(AnchorPreset.Center).Size(900, 900).At(0, 120), EmblemTemplates.LogoKeeperPath, 900);
        var open = UiWidgets.Button(root, "Change", UiLabel.Term(ArenaAdmTermConst.change));
        open.node.Anchor(AnchorPreset.BottomCenter).Size(520, 150).At(0, 110);
        // EmblemBox.Start adds the click listeners through this field, so it must be set by then;
        // a null button is skipped without a message.
        box.btnOpenLogoSelector = open.button;
        return box;
    }

    private static BoxFormAdministration BuildFormBox(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("BoxFormAdministration", parent)).Fill().Panel(ThemeColor.Surface, 3).Hits(true);
        var box = root.Get<BoxFormAdministration>();
        // UpdateForm sets no size of its own, unlike the logo box, so the size given here is the
        // one to change.
        box.formKeeper = Keeper<FormKeeper>(root.Child("Form").Anchor(AnchorPreset.Center).Size(900, 900).At(0, 120), EmblemTemplates.FormKeeperPath, 900);
        var open = UiWidgets.Button(root, "Change", UiLabel.Term(ArenaAdmTermConst.change));
        open.node.Anchor(AnchorPreset.BottomCenter).Size(520, 150).At(0, 110);
        box.btnOpenFormSelector = open.button;
        return box;
    }

    private static LogoInSelectAdministration BuildLogoTile(Transform? parent)
    {
        // The centre anchor makes the tile's anchoredPosition count from the middle of the
        // carousel, which AddCarouselTile relies on when it parks a tile to the left at height 0.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("LogoInSelectAdministration", parent)).Anchor(AnchorPreset.Center).Size(TileSize, TileSize);
        var tile = root.Get<LogoInSelectAdministration>();
        tile.logoKeeper = Keeper<LogoKeeper>(root, EmblemTemplates.LogoKeeperPath, TileSize);
        return tile;
    }

    private static FormInSelectAdministration BuildFormTile(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("FormInSelectAdministration", parent)).Anchor(AnchorPreset.Center).Size(TileSize, TileSize);
        var tile = root.Get<FormInSelectAdministration>();
        tile.formKeeper = Keeper<FormKeeper>(root, EmblemTemplates.FormKeeperPath, TileSize);
        return tile;
    }

    private static SelectLogoModalOnAdministration BuildSelectLogo(Transform? parent)
    {
        var (root, parts) = BuildChangeModal<SelectLogoModalOnAdministration>("SelectLogoModalOnAdministration", parent, "arenaAdm/logo");
        var modal = root;
        // AddCarouselTile makes the tiles from this template and adds none when it is null.
        modal.logoInSelectAdministrationPrefab = LogoTile;
        modal.parentForLogos = parts.Carousel;
        modal.nextLogo = parts.Next;
        modal.beforLogo = parts.Before;
        return modal;
    }

    private static SelectFormModalOnAdministration BuildSelectForm(Transform? parent)
    {
        var (root, parts) = BuildChangeModal<SelectFormModalOnAdministration>("SelectFormModalOnAdministration", parent, "arenaAdm/form");
        var modal = root;
        modal.formInSelectAdministrationPrefab = FormTile;
        modal.parentForForms = parts.Carousel;
        modal.nextForm = parts.Next;
        modal.beforForm = parts.Before;
        // Lies inside the carousel's area and starts inactive, so the text stays hidden until
        // emptyState is activated.
        var empty = UiNode.Wrap(parts.Carousel.gameObject).Child("Empty").Fill().Term("arenaAdm/noForms", ThemeText.Heading, TextAnchor.MiddleCenter, ThemeColor.MutedText).Active(false);
        modal.emptyState = empty.gameObject;
        return modal;
    }

    /// <summary>
    /// The parts that the shared builder cannot assign itself, because the two modals keep them in
    /// fields of different names, such as nextLogo and nextForm.
    /// </summary>
    private readonly record struct ModalParts(Transform Carousel, Button Next, Button Before);

    /// <summary>
    /// Builds the window common to both change modals and fills the fields declared in
    /// EmblemColorModal. The caller must still assign the returned carousel and arrows, and its
    /// tile template.
    /// </summary>
    private static (T, ModalParts) BuildChangeModal<T>(string name, Transform? parent, string titleTerm) where T : EmblemColorModal, new()
    {
        var frame = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();
        var modal = frame.Get<T>();
        var root = frame.Child("Window").Anchor(AnchorPreset.Center).Size(1340, 2300).Panel(ThemeColor.Surface, 3).Hits(true);
        root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -40).Term(titleTerm, ThemeText.Title);
        // The mask cuts off tiles that have been slid aside, so they vanish at the carousel's edge
        // instead of covering the window.
        var carousel = root.Child("Carousel").Anchor(AnchorPreset.TopCenter).Size(1300, 760).At(0, -200).Mask();
        var before = UiWidgets.Button(root, "Before", "<", null, ThemeColor.SurfaceRaised, ThemeText.Title);
        before.node.Anchor(AnchorPreset.TopLeft).Size(140, 180).At(90, -580);
        var next = UiWidgets.Button(root, "Next", ">", null, ThemeColor.SurfaceRaised, ThemeText.Title);
        next.node.Anchor(AnchorPreset.TopRight).Size(140, 180).At(-90, -580);
        // Starts empty; ShowCount writes the position and count when a tile is selected.
        modal.txtCount = root.Child("Count").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -980).Text("", ThemeText.Number).Get<Text>();
        var circles = root.Child("Circles").Anchor(AnchorPreset.TopCenter).Size(900, 220).At(0, -1100);
        // One pass per emblem layer. The circle, ring and button of a layer must get the same
        // index in their three lists, since a press on button k selects circle k and shows ring k.
        // The slots sit at 150, 450 and 750, which leaves 100 between circles 200 wide.
        for (var k = 0; k < 3; k++)
        {
            var slot = circles.Child("Circle " + (k + 1)).Anchor(AnchorPreset.MiddleLeft).Size(200, 200).At(150 + k * 300, 0);
            // Reaches 16 beyond the slot on each side and is added before the fill, so only its
            // rim shows around the circle. It takes no hits, leaving presses to the circle, and
            // stays hidden until SelectThisCircle shows it.
            var ring = slot.Child("Ring").Fill(-16, -16, -16, -16).Image(ClientTheme.Gold, SpriteSource.Get("Icons/circle")).Hits(false).Active(false);
            // White is only the starting colour; ColoredCircles and PushThisColorButton replace
            // it. Image and button share one node, so the circle that shows the colour is also the
            // one pressed.
            var circle = slot.Child("Fill").Fill().Image(Color.White, SpriteSource.Get("Icons/circle")).Button();
            modal.listCircles.Add(circle.Get<Image>());
            modal.listOutCircles.Add(ring.gameObject);
            modal.listButtons.Add(circle.Get<Button>());
        }

        // Seven cells of 140 with gaps of 24 take 1124 of the 1200 width, and an eighth would not
        // fit. The 14 colours thus make two rows, 304 of the 380 height; a third row would need
        // 468.
        var palette = root.Child("Palette").Anchor(AnchorPreset.TopCenter).Size(1200, 380).At(0, -1360)
            .Grid(new Vector2(140, 140), new Vector2(24, 24), 7, 0, TextAnchor.UpperCenter);
        for (var i = 0; i < Palette.Count; i++)
        {
            // The image colour is the button's value, not just its look: EmblemColorModal.ColorOf
            // reads it back when the button is pressed. SelectThisCircle also compares it with the
            // circle's colour to enlarge the matching button.
            var colour = palette.Child("Colour " + i).Image(Palette[i], SpriteSource.Get("Icons/circle")).Button();
            modal.listButtonColors.Add(colour.Get<Button>());
        }

        var close = UiWidgets.Button(root, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.BottomCenter).Size(460, 150).At(-260, 100);
        modal.closeBtn = close.button;
        // SendChange disables this button while a save is under way. With centres 520 apart and
        // widths of 460, it stands 60 from the close button.
        var save = UiWidgets.Button(root, "Save", UiLabel.Term("util/save"));
        save.node.Anchor(AnchorPreset.BottomCenter).Size(460, 150).At(260, 100);
        modal.saveBtn = save.button;
        return (modal, new ModalParts(carousel.transform, next.button, before.button));
    }

    private static LogoModal BuildOffer(Transform? parent)
    {
        // The overlay is on the frame itself, which fills the parent, so it covers everything
        // around the window; the change modals have no such layer.
        var frame = UiNode.Wrap(GameObject.Create<RectTransform>("LogoModalPrefab", parent)).Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var modal = frame.Get<LogoModal>();
        var root = frame.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 1500).Panel(ThemeColor.Surface, 3).Hits(true);
        root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -50).Term("arenaAdm/logo", ThemeText.Title);
        // With no spacing or padding the pictures lie edge to edge, so the offset of a picture is
        // just the widths before it.
        var strip = UiWidgets.ScrollView(root, "Strip", horizontal: true, spacing: 0, padding: 0);
        UiNode.Wrap(strip.gameObject).Anchor(AnchorPreset.TopCenter).Size(500, 560).At(0, -240);
        modal.scrRect = strip;
        // Pictures belong under the scroll view's content, not under the strip itself, or they
        // would not scroll.
        modal.logoImgParent = strip.content;
        var prev = UiWidgets.Button(root, "Previous", "<", null, ThemeColor.SurfaceRaised, ThemeText.Title);
        prev.node.Anchor(AnchorPreset.TopLeft).Size(140, 180).At(140, -520);
        modal.prevLogoBtn = prev.button;
        var next = UiWidgets.Button(root, "Next", ">", null, ThemeColor.SurfaceRaised, ThemeText.Title);
        next.node.Anchor(AnchorPreset.TopRight).Size(140, 180).At(-140, -520);
        modal.nextLogoBtn = next.button;
        // The label starts blank and is handed over next to the button, so the modal can set the
        // text without searching for it.
        var buy = UiWidgets.Button(root, "Purchase", UiLabel.Literal(""));
        buy.node.Anchor(AnchorPreset.BottomCenter).Size(640, 160).At(0, 300);
        modal.purchaseBtn = buy.button;
        modal.purchaseButtonTxt = buy.label;
        var close = UiWidgets.Button(root, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.BottomCenter).Size(460, 140).At(0, 110);
        modal.closeBtn = close.button;
        return modal;
    }
}
