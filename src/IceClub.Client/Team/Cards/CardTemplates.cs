/*
 * Builds both looks of the player card from code and registers them as templates under their
 * prefab paths. Build<T> makes the shared body and fills the card component's fields with the
 * parts it creates; BuildCardV2 then adds the glow, its border and the status button around that
 * body. The card holds a standard and a legendary block on the same area, and starts with the
 * standard one showing. Texts start empty, since the card component fills them later through those
 * fields.
 */
using System.Numerics;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Team.Cards;

/// <summary>The look of the player card "PlayerInfoKeeper", built in code in the client's theme.</summary>
public static class CardTemplates
{
    public const float Width = 560;
    public const float Height = 760;

    /// <summary>
    /// The builder is handed over as a method, so the theme and the sprites are read when a card is
    /// built, not when this field is set.
    /// </summary>
    public static readonly Template<PlayerInfoKeeper> Card = new("Prefabs/PlayerInfoKeeper", BuildCard);

    public static readonly Template<PlayerInfoKeeper_v2> CardV2 = new("Prefabs/PlayerInfoKeeper_v2", BuildCardV2);

    public static void Register()
    {
        TemplateRegistry.Register(Card);
        TemplateRegistry.Register(CardV2);
    }

    /// <summary>Registers the card looks unless they are there already.</summary>
    public static void EnsureRegistered()
    {
        // One missing path is enough to register both looks again.
        if (!TemplateRegistry.Contains(Card.Path) || !TemplateRegistry.Contains(CardV2.Path))
            Register();
    }

    private static PlayerInfoKeeper BuildCard(Transform? parent) => Build<PlayerInfoKeeper>("PlayerInfoKeeper", parent, upright: false).Card;

    /// <summary>The second look: the same card with upright bars and a status glow whose icon is a button.</summary>
    private static PlayerInfoKeeper_v2 BuildCardV2(Transform? parent)
    {
        var (root, card) = Build<PlayerInfoKeeper_v2>("PlayerInfoKeeper_v2", parent, upright: true);
        // Negative insets let the glow reach 24 units past the card on each side, 608 by 808 for a
        // card of 560 by 760. The border below reaches 8 units.
        var glow = root.Child("Glow").Fill(-24, -24, -24, -24).Image(Color.White, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced).Hits(false);
        // Build has already added its children, so the glow would otherwise come last and lie over
        // the card. With the border moved to index 1, the order is Glow, GlowBorder, Back and then
        // the rest.
        glow.transform.SetAsFirstSibling();
        card.glow = glow.Get<Image>();
        card.glowBorder = root.Child("GlowBorder").Fill(-8, -8, -8, -8).Image(new Color(0.85f, 0.87f, 0.9f), UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced)
            .Hits(false).Get<Image>();
        card.glowBorder.transform.SetSiblingIndex(1);
        // The order must follow EStatusGlow without NORMAL, because SetColorGlow reads statuses at
        // the status number minus one: WARRING (1) takes index 0, CONTRACT (3) index 2.
        card.statuses = [SpriteSource.Get("Icons/warning"), SpriteSource.Get("Icons/injury"), SpriteSource.Get("Icons/contract")];
        var icon = root.Child("StatusIcon").Anchor(AnchorPreset.TopRight).Size(110, 110).At(-30, -30).Image(Color.White).Button();
        card.statusIcon = icon.Get<Image>();
        // The icon needs hits for its button, unlike the pictures made in Build, which have them
        // switched off.
        card.statusIcon.raycastTarget = true;
        // Hidden until SetColorGlow is given a status other than NORMAL.
        icon.Active(false);
        return card;
    }

    /// <summary>
    /// Makes the body common to both looks; upright only chooses the kind of bars. The root is
    /// returned with the card so that a caller can add its own children.
    /// </summary>
    private static (UiNode Root, T Card) Build<T>(string name, Transform? parent, bool upright) where T : PlayerInfoKeeper, new()
    {
        // The preferred size repeats the fixed size, so a parent that lays out its children by
        // preference asks for the same 560 by 760.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Size(Width, Height)
            .Element(preferredWidth: Width, preferredHeight: Height);
        var card = root.Get<T>();
        card.back = root.Child("Back").Fill().Image(PlayerInfoKeeper.FitBack, UiTheme.Current.PanelSprite(2), Image.ImageType.Sliced).Get<Image>();
        root.Child("Face").Fill(12, 12, 12, 12).Panel(ThemeColor.Surface, 2);

        var standard = root.Child("Standart").Fill();
        card.standartBlock = standard.gameObject;
        card.parentForm = standard.Child("Form").Anchor(AnchorPreset.TopCenter).Size(PlayerInfoKeeper.FormSize, PlayerInfoKeeper.FormSize).At(0, -120).transform;
        var puck = standard.Child("Puck").Anchor(AnchorPreset.TopLeft).Size(120, 120).At(80, -75).Panel(ThemeColor.Accent, 3);
        card.lvl = puck.Child("Level").Fill().Text("", ThemeText.Number).Get<Text>();
        card.role = standard.Child("Role").Anchor(AnchorPreset.TopRight).Size(140, 100).At(-80, -70).Text("", ThemeText.Heading).Get<Text>();
        card.secondNameUp = standard.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(100).At(0, 150).InsetX(24, 24).Text("", ThemeText.Heading).Get<Text>();
        if (upright)
        {
            var bars = standard.Child("EnergyAndSpirit").Anchor(AnchorPreset.BottomLeft).Size(90, 420).Pivot(0, 0).At(30, 40);
            card.energyAndSpirit = bars.gameObject;
            // Two bars 34 wide at 0 and 50 take up 0 to 34 and 50 to 84 of the 90 wide holder.
            card.barReadyEnergy = UprightBar(bars, "Energy", 0, ClientTheme.Green);
            card.barReadySpirit = UprightBar(bars, "Spirit", 50, new Color(0.2f, 0.55f, 0.95f));
        }
        else
        {
            // The width comes from the card component, so the holder matches the full bar length
            // that the card itself works with.
            var bars = standard.Child("EnergyAndSpirit").Anchor(AnchorPreset.BottomCenter).Size(card.maxWidthBarReady, 90).At(0, 40);
            card.energyAndSpirit = bars.gameObject;
            card.barReadyEnergy = Bar(bars, "Energy", 55, ClientTheme.Green);
            card.barReadySpirit = Bar(bars, "Spirit", 10, new Color(0.2f, 0.55f, 0.95f));
        }

        var legend = root.Child("Legendary").Fill();
        card.legendaryBlock = legend.gameObject;
        card.imgMainFace = legend.Child("Face").Fill(20, 20, 20, 150).Image(Color.White).Get<Image>();
        card.imgMainFace!.preserveAspect = true;
        card.hatImg = legend.Child("Hat").Anchor(AnchorPreset.TopCenter).Size(200, 120).At(0, -10).Image(Color.White).Get<Image>();
        // Only the image is switched off; its object stays active, so showing the hat means
        // enabling the image, not activating the object.
        card.hatImg!.enabled = false;
        card.alumniSign = legend.Child("Sign").Anchor(AnchorPreset.TopLeft).Size(90, 90).At(60, -60).Image(ClientTheme.Gold).Get<Image>();
        var strip = legend.Child("DownStats").Anchor(AnchorPreset.BottomStretch).Height(130).At(0, 10).InsetX(20, 20).Panel(ThemeColor.SurfaceRaised, 1);
        card.downLegendStats = strip.gameObject;
        card.textLvlNumber = legend.Child("LvlNumber").Anchor(AnchorPreset.BottomLeft).Size(160, 120).At(100, 15).Text("", ThemeText.Title, TextAnchor.MiddleCenter, ThemeColor.Accent).Get<Text>();
        card.textLvlName = legend.Child("LvlName").Anchor(AnchorPreset.BottomRight).Size(200, 120).At(-120, 15).Text("", ThemeText.Heading).Get<Text>();
        var badge = legend.Child("Temporal").Anchor(AnchorPreset.TopRight).Size(150, 70).At(-90, -60).Panel(ThemeColor.Negative, 1);
        badge.Child("Icon").Fill(14, 8, 14, 8).Image(Color.White, SpriteSource.Get("icon_timer")).Get<Image>().preserveAspect = true;
        card.temporal = badge.gameObject;
        badge.Active(false);
        // Both blocks cover the same area, so the legendary one starts inactive and the standard
        // one is seen first.
        legend.Active(false);

        card.sepiaEffect = root.Child("Sepia").Fill().Image(new Color(0.45f, 0.4f, 0.33f, 0.55f)).Hits(false).Active(false).gameObject;
        card.reflection = root.Child("Reflection").Fill().Image(new Color(1, 1, 1, 0.08f)).Hits(false).Active(false).gameObject;
        // Unlike the two overlays above, this one stays active and is invisible only through its
        // zero alpha.
        card.fadingImg = root.Child("Fading").Fill().Image(new Color(1, 1, 1, 0)).Hits(false).Get<Image>();
        // Runs after the whole body is built, so that no picture of the card catches clicks meant
        // for what lies under it. Inactive objects are included because the legendary block, its
        // badge and two overlays are already switched off.
        foreach (var image in root.gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            image.raycastTarget = false;
        return (root, card);
    }

    /// <summary>An upright bar growing from the bottom: its height follows its vertical scale.</summary>
    private static Image UprightBar(UiNode bars, string name, float x, Color color)
    {
        bars.Child(name + "Track").Anchor(AnchorPreset.LeftStretch).Width(34).Pivot(0, 0.5f).At(x, 0).Panel(ThemeColor.SurfaceRaised, 3);
        var fill = bars.Child(name).Anchor(AnchorPreset.LeftStretch).Width(34).Pivot(0, 0).At(x, 0).Image(color, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced);
        // Scaling works about the pivot, so the bar must have it at the bottom to stay standing
        // there. SetEnergyAndSpiritAndInjury sets the vertical scale to value / 100: 50 gives 0.5,
        // or 210 of the holder's 420 units.
        fill.rect.pivot = new Vector2(0, 0);
        return fill.Get<Image>();
    }

    private static Image Bar(UiNode bars, string name, float y, Color color)
    {
        bars.Child(name + "Track").Anchor(AnchorPreset.BottomStretch).Height(26).At(0, y + 13).Panel(ThemeColor.SurfaceRaised, 3);
        // The pivot on the left edge keeps that edge in place when the width changes, and centres
        // the bar vertically on y + 13. With y = 55 the bar covers 55 to 81, with y = 10 it covers
        // 10 to 36.
        var fill = bars.Child(name).Anchor(AnchorPreset.BottomLeft).Pivot(0, 0.5f).Size(60, 26).At(0, y + 13).Image(color, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced);
        return fill.Get<Image>();
    }
}
