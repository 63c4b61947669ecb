/*
 * Builds the list part of the store pages that do not use the plain list. StoreTemplates.BuildPage
 * calls Build with the page's number, the height its header takes and the note for an empty page;
 * a false answer tells it to set up the plain list itself. For the other pages, list controllers
 * are made on child nodes and given their filter and card template. Single or Sections then makes
 * the scroll area, tells each list where its cards go and ties the note to the lists.
 */
using System.Numerics;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// The store pages that have lists of their own cards: legends (the legend sets and random legends), trainers,
/// tactics, uniforms, logos, tokens (month card, kit packs, tokens), special offers (timed, admin and trigger offers),
/// boosters, and the three legend sub-pages.
/// </summary>
public static class StorePageLists
{
    /// <summary>Builds the lists of page <paramref name="number"/>; false for a page with the plain list.</summary>
    public static bool Build(UiNode page, int number, float top, GameObject empty)
    {
        // The numbers are positions in StoreTemplates.Pages, because BuildPage passes its loop
        // index. Moving an entry there without moving its case here puts the wrong list under a
        // title.
        switch (number)
        {
            case 0:
                Single(page, top, empty, Filter(page, "LegendSets", StoreCardTemplates.LimitedTime, ["random"]), StoreCardTemplates.WideCell, 1);
                return true;
            case 1:
                Single(page, top, empty, Filter(page, "Trainers", StoreCardTemplates.Trainer, ["trainer"]), StoreCardTemplates.TileCell, 3);
                return true;
            case 2:
                Single(page, top, empty, List<StoreTacticsController, StoreTacticCardKeeper>(page, "Tactics", StoreCardTemplates.Tactic), StoreCardTemplates.TileCell, 3);
                return true;
            case 3:
                Single(page, top, empty, List<StoreUniformController, StoreUniformCardKeeper>(page, "Uniforms", StoreCardTemplates.Uniform), StoreCardTemplates.TileCell, 3);
                return true;
            case 4:
                Single(page, top, empty, List<StoreLogoController, StoreLogoCardKeeper>(page, "Logos", StoreCardTemplates.Logo), StoreCardTemplates.TileCell, 3);
                return true;
            case 5:
                // Sections stand on the page in the order given here. The month cards are "time"
                // items narrowed to the product type "temporary", which the timed offers of page 6
                // refuse.
                _ = Sections(page, top, empty,
                    (Filter(page, "MonthCards", StoreCardTemplates.Month, ["time"], ["temporary"]), StoreCardTemplates.WideCell, 1),
                    (Filter(page, "Packs", StoreCardTemplates.Pack, ["pack"]), StoreCardTemplates.WideCell, 1),
                    (Filter(page, "Tokens", StoreTemplates.AnyCard, ["token"]), StoreCardTemplates.TileCell, 3));
                return true;
            case 6:
                // The three filters overlap by category, so product types divide the items. A
                // "time" item with a "onePlus" product is refused by the first list and taken by
                // the second; a "trigger" item with a "trigger" product goes to the third in the
                // same way.
                var offers = Sections(page, top, empty,
                    (Filter(page, "TimedOffers", StoreCardTemplates.LimitedTime, ["start", "time", "trigger"], [], ["multiplier", "temporary", "onePlusData", "onePlus", "trigger"]), StoreCardTemplates.WideCell, 1),
                    (Filter(page, "AdminOffers", StoreCardTemplates.Admin, ["time"], ["onePlusData", "onePlus"]), StoreCardTemplates.WideCell, 1),
                    (Filter(page, "TriggerOffers", StoreCardTemplates.LimitedOffer, ["trigger"], ["trigger"]), StoreCardTemplates.WideCell, 1));
                // The admin message's limited card stands above the lists.
                Promo.PromoTemplates.PlaceLimitedCard(offers);
                return true;
            case StoreController.BoostersPage:
                Single(page, top, empty, Filter(page, "Boosters", StoreCardTemplates.LimitedTime, ["booster"]), StoreCardTemplates.WideCell, 1);
                return true;
            case StoreController.FirstLegendSubPage:
            case StoreController.SecondLegendSubPage:
            case StoreController.TemporalLegendsPage:
                // Three pages share one controller and differ only in two flags. The first
                // sub-page has both false, the second has only choice true, and the temporal page
                // has only temporal true, so it lists tiers whose choice is false.
                var players = page.Child("Players").Get<StorePlayerController>();
                players.temporal = number == StoreController.TemporalLegendsPage;
                players.choice = number == StoreController.SecondLegendSubPage;
                players.itemPrefab = StoreCardTemplates.Player;
                players.groupPrefab = StoreTemplates.GroupHeader;
                Single(page, top, empty, players, null, 1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Makes a list that picks items by data instead of by a class of its own. Left-out types or
    /// refused types add nothing to their lists.
    /// </summary>
    private static StoreCategoryFilterController Filter<T>(UiNode page, string name, Template<T> card, string[] categories, string[]? types = null, string[]? refused = null)
        where T : AbstractStoreCardKeeper
    {
        var list = page.Child(name).Get<StoreCategoryFilterController>();
        list.categories.AddRange(categories);
        list.productTypes.AddRange(types ?? []);
        list.productTypesBlackList.AddRange(refused ?? []);
        // Generic classes are not covariant, so the cast works for a template already typed by the
        // base card, such as StoreTemplates.AnyCard, and gives null for one like
        // Template<StorePackCardKeeper>. AsAny then supplies the base-typed template.
        list.itemPrefab = card as Template<AbstractStoreCardKeeper> ?? StoreCardTemplates.AsAny(card);
        return list;
    }

    /// <summary>
    /// For lists whose controller class has its own ShopItemFilter and fills its own card type;
    /// that is why no categories are passed and the template needs no conversion.
    /// </summary>
    private static TList List<TList, TCard>(UiNode page, string name, Template<TCard> card)
        where TList : AbstractStoreItemFillerView<TCard>, new()
        where TCard : AbstractStoreCardKeeper
    {
        var list = page.Child(name).Get<TList>();
        list.itemPrefab = card;
        return list;
    }

    // One list filling the page's scroll: a grid of the given cells, or (no cell) the list's own group headers.
    private static void Single(UiNode page, float top, GameObject empty, AbstractItemFillerView list, Vector2? cell, int columns)
    {
        var content = ScrollContent(page, top);
        // Only the legends pages pass no cell: their direct children are group headers stacked
        // vertically, and each header holds its own grid of cards.
        if (cell is { } size)
            content.Grid(size, new Vector2(25, 30), columns, 10, TextAnchor.UpperCenter).Fit();
        else
            content.Vertical(spacing: 30, padding: 10, controlWidth: true, controlHeight: false).Fit();
        SetRoot(list, content.rect);
        SetEmpty(list, empty);
    }

    // Several lists one under the other in the page's scroll; the empty note shows only while all are empty.
    private static UiNode Sections(UiNode page, float top, GameObject empty, params (AbstractItemFillerView List, Vector2 Cell, int Columns)[] sections)
    {
        var content = ScrollContent(page, top).Vertical(spacing: 30, padding: 10, controlWidth: true, controlHeight: false).Fit();
        var views = new List<AbstractItemFillerView>();
        foreach (var (list, cell, columns) in sections)
        {
            // Each section gets its own grid, named after its list, such as "PacksCards". It
            // starts with height 0 and is fitted to its cards, so an empty section adds no rows.
            var grid = content.Child(list.gameObject.name + "Cards").Size(1340, 0).Grid(cell, new Vector2(25, 30), columns, 0, TextAnchor.UpperCenter).Fit();
            SetRoot(list, grid.rect);
            views.Add(list);
        }

        // One hider on the page watches all the sections together. A hider per list, as Single
        // uses, would judge each section alone while they share one note.
        var hider = page.Get<ItemFillerViewHider>();
        hider.itemFillerViews = [.. views];
        hider.noContent = empty;
        return content;
    }

    /// <summary>
    /// Makes the vertical scroll area below the header and returns its content node without a
    /// layout, so the caller must add a grid or a vertical stack.
    /// </summary>
    private static UiNode ScrollContent(UiNode page, float top)
    {
        var scrollNode = page.Child("Scroll").Fill(30, top, 30, 30);
        var scroll = scrollNode.Get<ScrollRect>();
        scroll.horizontal = false;
        var viewport = scrollNode.Child("Viewport").Fill().Mask().Image(Color.Clear).Hits(true);
        // The pivot at the top edge makes the content grow downwards as cards are added.
        var content = viewport.Child("Content").Anchor(AnchorPreset.TopStretch).Pivot(0.5f, 1);
        scroll.viewport = viewport.rect;
        scroll.content = content.rect;
        return content;
    }

    /// <summary>
    /// Sets the node the list puts its cards under. The root belongs to the generic base, whose
    /// versions for different card types are unrelated, so each card type needs its own case. There
    /// is no default: a list with a new card type stays without a root until a case is added.
    /// </summary>
    private static void SetRoot(AbstractItemFillerView list, RectTransform root)
    {
        switch (list)
        {
            case AbstractStoreItemFillerView<AbstractStoreCardKeeper> any:
                any.itemRoot = root;
                break;
            case AbstractStoreItemFillerView<StoreTacticCardKeeper> tactics:
                tactics.itemRoot = root;
                break;
            case AbstractStoreItemFillerView<StoreUniformCardKeeper> uniforms:
                uniforms.itemRoot = root;
                break;
            case AbstractStoreItemFillerView<StoreLogoCardKeeper> logos:
                logos.itemRoot = root;
                break;
            case AbstractStoreItemFillerView<StorePlayerCardKeeper> players:
                players.itemRoot = root;
                break;
        }
    }

    private static void SetEmpty(AbstractItemFillerView list, GameObject empty)
    {
        var hider = list.gameObject.GetComponent<ItemFillerViewHider>() ?? list.gameObject.AddComponent<ItemFillerViewHider>();
        hider.itemFillerViews = [list];
        hider.noContent = empty;
    }
}
