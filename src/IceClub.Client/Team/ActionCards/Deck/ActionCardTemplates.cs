/*
 * Builds the deck's UI in code and connects the components that run it. Register hands the card
 * and pool slot templates to the registry and adds BuildPage to the training centre's page list.
 * BuildPage lays out the active slots, the scrolling pool, the drag surface and the overlay shown
 * when editing is denied, then passes these pieces to the controllers and the binder. BuildCard
 * and BuildPoolSlot run through their templates, which both card controllers receive as prefabs,
 * so active and pool cards look the same.
 */
using IceClub.Client.Club;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>The deck page (the training centre's "cards" page), its pool slot and the action card.</summary>
public static class ActionCardTemplates
{
    public const string CardPath = "Prefabs/ActionCards/ActionCardView";
    public const string PoolSlotPath = "Prefabs/ActionCards/PoolSlot";

    /// <summary>Indexes of the active slots, in display order.</summary>
    public static readonly int[] ActiveSlotIndexes = [0, 1, 2];

    public const float CardWidth = 300;
    public const float CardHeight = 420;
    /// <summary>
    /// Offsets are measured down from the top of the page. The active row covers 200 to 720 and the
    /// pool 900 to 1460; the pool's title fits in the gap between them.
    /// </summary>
    private const float ActiveTop = 200;
    private const float ActiveHeight = 520;
    private const float PoolTop = 900;
    private const float PoolHeight = 560;

    public static readonly Template<ActionCardView> Card = new(CardPath, BuildCard);
    public static readonly Template<ActionCardSlotView> PoolSlot = new(PoolSlotPath, BuildPoolSlot);

    /// <summary>
    /// Nothing here resets it, so the page is added once however often Register is called.
    /// </summary>
    private static bool _pageAdded;

    /// <summary>
    /// Read again at each use, so a page built later takes the theme current at that time.
    /// </summary>
    private static UiTheme Theme => UiTheme.Current;

    /// <summary>Registers the pieces and adds the deck page after the training centre's other pages.</summary>
    public static void Register()
    {
        TemplateRegistry.Register(Card);
        TemplateRegistry.Register(PoolSlot);
        // The page list is appended to, so without this check a second call would add the deck
        // page twice.
        if (_pageAdded)
            return;
        _pageAdded = true;
        TrainingCenterTemplates.Pages.Add(static page => BuildPage(page));
    }

    /// <summary>
    /// Expects an empty page node: it creates the children and takes the controller, binder and
    /// drag controller from the page itself, while the two card controllers sit on Body.
    /// </summary>
    public static ActionCardsViewController BuildPage(UiNode page)
    {
        var controller = page.Get<ActionCardsViewController>();
        var binder = page.Get<ActionCardsBinder>();
        var body = page.Child("Body").Fill().Group();
        // The group covers the titles, active slots and pool, but not DragSurface or DenyEdit,
        // which are children of the page.
        controller.denyEditCanvasGroup = body.Get<CanvasGroup>();

        body.Child("ActiveTitle").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -60).InsetX(40, 40)
            .Term("ActionCards/active_title", ThemeText.Heading, TextAnchor.MiddleLeft);
        var activeRow = body.Child("ActiveSlots").Anchor(AnchorPreset.TopStretch).Height(ActiveHeight).At(0, -ActiveTop).InsetX(40, 40)
            .Panel(ThemeColor.Surface, 2)
            .Horizontal(40, 0, TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        var active = body.Get<ActiveActionCardsController>();
        active.actionCardPrefab = Card;
        active.slots = new ActionCardSlotView[ActiveSlotIndexes.Length];
        for (var i = 0; i < ActiveSlotIndexes.Length; i++)
        {
            // The frame is 20 larger than the card both ways, which leaves a border of 10 around
            // the 300 by 420 place inside it.
            var slotNode = activeRow.Child("ActiveSlot" + ActiveSlotIndexes[i]).Size(CardWidth + 20, CardHeight + 20)
                .Panel(ThemeColor.SurfaceRaised, 2);
            slotNode.Child("Plus").Fill().Text("+", 120, Theme.Color(ThemeColor.MutedText));
            var slot = slotNode.Get<ActionCardSlotView>();
            slot.slotType = CardSlotType.Active;
            slot.index = ActiveSlotIndexes[i];
            // Cards become children of this inner node and not of the frame, so they share the
            // frame with the plus sign without replacing it.
            slot.slot = slotNode.Child("Slot").Size(CardWidth, CardHeight).rect;
            // The array position follows display order, while slot.index carries the saved key;
            // the two agree only as long as ActiveSlotIndexes is 0, 1, 2.
            active.slots[i] = slot;
        }

        // The title starts at 900 - 140 = 760 and is 120 high, which leaves 20 before the pool.
        body.Child("PoolTitle").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -(PoolTop - 140)).InsetX(40, 40)
            .Term("ActionCards/pool_title", ThemeText.Heading, TextAnchor.MiddleLeft);
        var scroll = UiWidgets.ScrollView(body, "Pool", horizontal: true, spacing: 30, padding: 30);
        var poolNode = UiNode.Wrap(scroll.gameObject).Anchor(AnchorPreset.TopStretch).Height(PoolHeight).At(0, -PoolTop).InsetX(40, 40);
        // The scroll view is a pool zone in its own right, besides the zones of the slots inside
        // it, so the area between and around the cards counts as pool too.
        poolNode.Get<ActionCardZone>().slotType = CardSlotType.Pool;
        var pool = body.Get<PoolActionCardsController>();
        pool.slotPrefab = PoolSlot;
        pool.cardPrefab = Card;
        pool.slotParent = scroll.content;
        // Starts hidden; the pool controller gets the object so that it can show it.
        var empty = poolNode.Child("Empty").Fill().Term("ActionCards/pool_empty", ThemeText.Body).Active(false);
        pool.emptyBlock = empty.gameObject;

        var surface = page.Child("DragSurface").Fill();
        controller.dragSurface = surface.rect;
        // Starts inactive but takes hits, so that once shown it catches the pointer over the whole
        // page.
        var deny = page.Child("DenyEdit").Fill().Image(Theme.Color(ThemeColor.Overlay)).Hits(true).Active(false);
        // Works out to -200 - 260 + 100 = -360. The 100 is half the notice's height, which puts
        // its middle at 460, the middle of the active row.
        deny.Child("Notice").Anchor(AnchorPreset.TopStretch).Height(200).At(0, -ActiveTop - ActiveHeight / 2 + 100).InsetX(100, 100)
            .Panel(ThemeColor.SurfaceRaised, 2)
            .Child("Text").Fill(20, 0, 20, 0).Term("ActionCards/deny_edit", ThemeText.Heading);
        controller.denyEditBlock = deny.gameObject;

        controller.activeActionCardsController = active;
        controller.poolActionCardsController = pool;
        controller.dragController = page.Get<DragController>();
        // Called after the controller's references are set; assign any new one above this line.
        controller.Wire();
        binder.actionCardsController = controller;
        binder.activeActionCardsController = active;
        binder.poolActionCardsController = pool;
        return controller;
    }

    private static ActionCardSlotView BuildPoolSlot(Transform? parent)
    {
        // The size is given twice: as the node's own size and as the preferred size for the layout
        // of the scroll content.
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("PoolSlot", parent)).Size(CardWidth, CardHeight)
            .Element(preferredWidth: CardWidth, preferredHeight: CardHeight).Group().Hits(true);
        var slot = node.Get<ActionCardSlotView>();
        // The index is left at 0, since only active slots use it as a key.
        slot.slotType = CardSlotType.Pool;
        slot.slot = node.Child("Slot").Size(CardWidth, CardHeight).rect;
        return slot;
    }

    private static ActionCardView BuildCard(Transform? parent)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("ActionCardView", parent)).Size(CardWidth, CardHeight)
            .Panel(ThemeColor.Accent, 2).Hits(true);
        var view = node.Get<ActionCardView>();
        view.bonusColor = Color.Green;
        // Negative insets let the highlight reach 8 beyond the card on each side, so it shows as a
        // rim.
        view.highlightImage = node.Child("Highlight").Fill(-8, -8, -8, -8).Panel(ThemeColor.Positive, 2).Get<Image>();
        // The highlight and the picture ignore the pointer, so that hits reach the card's root,
        // which holds the drag components.
        view.highlightImage.raycastTarget = false;
        view.image = node.Child("Picture").Anchor(AnchorPreset.TopCenter).Size(CardWidth - 30, 200).At(0, -20).Image(Color.White).Get<Image>();
        view.image.preserveAspect = true;
        view.image.raycastTarget = false;
        // The texts start empty; the view fills title and description in SetupAsync and the count
        // in SetCount.
        view.nameText = node.Child("Title").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -225).InsetX(12, 12).Text("", ThemeText.Body).Get<Text>();
        view.descriptionText = node.Child("Description").Anchor(AnchorPreset.BottomStretch).Height(110).At(0, 12).InsetX(12, 12)
            .Text("", ThemeText.Caption).Get<Text>();
        var badge = node.Child("CountBlock").Anchor(AnchorPreset.TopRight).Size(90, 90).At(10, 10).Panel(ThemeColor.Negative, 4);
        view.countText = badge.Child("Count").Fill().Text("", ThemeText.Number).Get<Text>();
        view.countBlock = badge.gameObject;
        // The results are not needed: these calls are here to put the drag components on the card.
        node.Get<DragHandler>();
        node.Get<NestedDrag>();
        return view;
    }
}
