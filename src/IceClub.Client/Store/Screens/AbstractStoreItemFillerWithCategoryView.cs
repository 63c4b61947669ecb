using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Team;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Store.Screens;

/// <summary>A store list whose player cards stand under Bronze, Silver, Gold and Platinum headers (others last, under the template's header).</summary>
public abstract class AbstractStoreItemFillerWithCategoryView<TView> : AbstractStoreItemFillerView<TView>
    where TView : AbstractStoreCardKeeper
{
    public Template<StoreConteinerKeeper>? groupPrefab;

    private ItemFillerViewGroupHelper<ShopItemData, string, PlayerCategoryEnum, StoreConteinerKeeper>? _groupHelper;

    // Made on first use: a list may be filled before it wakes.
    private ItemFillerViewGroupHelper<ShopItemData, string, PlayerCategoryEnum, StoreConteinerKeeper> Groups => _groupHelper ??= new(
        MakeGroup,
        static header => GameObject.Destroy(header.gameObject),
        static item => GroupOf(item),
        header => header.conteinerContent != null ? header.conteinerContent : header.transform);

    /// <summary>The group headers by key, ascending (for the tests and the developer's eye).</summary>
    public IReadOnlyList<PlayerCategoryEnum> GroupKeys => Groups.SortedGroupKeys;

    public StoreConteinerKeeper? GetGroupView(PlayerCategoryEnum key) => Groups.GetGroupView(key);

    private StoreConteinerKeeper MakeGroup(PlayerCategoryEnum key)
    {
        var template = groupPrefab ?? throw new InvalidOperationException(GetType().Name + " has no group header template");
        var header = template.Instantiate(itemRoot);
        header.transform.SetAsLastSibling();
        var term = key switch
        {
            PlayerCategoryEnum.Bronze => "Collections/bronze",
            PlayerCategoryEnum.Silver => "Collections/silver",
            PlayerCategoryEnum.Gold => "Collections/gold",
            PlayerCategoryEnum.Platinum => "Collections/platinum",
            _ => null,
        };
        if (term is not null)
        {
            if (header.containerName != null)
                header.containerName.text = LocalizationController.Tr(term);
            header.SetSpriteToSign(term);
        }

        return header;
    }

    /// <summary>The group of an item by the tier of its first product.</summary>
    public static PlayerCategoryEnum GroupOf(ShopItemData item) =>
        item.product is [ProductPlayerTier tier, ..]
            ? tier.category switch
            {
                "r1" or "t1" => PlayerCategoryEnum.Bronze,
                "r2" or "t2" => PlayerCategoryEnum.Silver,
                "r3" or "r4" or "t3" or "t4" => PlayerCategoryEnum.Gold,
                "r5" or "r6" or "t5" => PlayerCategoryEnum.Platinum,
                _ => PlayerCategoryEnum.Undefined,
            }
            : PlayerCategoryEnum.Undefined;

    public override Transform? GetItemRoot(string key, ShopItemData value) => Groups.GetItemRoot(key, value);

    public override void OnItemDeleted(string key)
    {
        base.OnItemDeleted(key);
        Groups.OnItemDeleted(key);
    }

    public override void DeleteAllViews()
    {
        base.DeleteAllViews();
        Groups.OnDeleteAllViews();
    }

    /// <summary>The player window for the item; buying happens there.</summary>
    public override void Checkout(ShopItemData item)
    {
        StatsComparisonController.inst?.OpenStatsWindowPlayerDataFromStore(item);
        MoveCollectionPlayer.inst?.HideButton();
    }
}
