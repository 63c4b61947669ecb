using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Cards;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>
/// A legend's store card: level, short role, picture and the category hat, with one of four state blocks (on sale,
/// in your team, coming soon with or without information). The collection screens also show their players with it.
/// </summary>
public class StorePlayerCardKeeper : AbstractStoreCardKeeper
{
    /// <summary>What the card was set up from last.</summary>
    public enum SetupMode
    {
        ShopItemData = 0,
        PlayerData = 1,
        ProductPlayerTier = 2,
    }

    /// <summary>The placeholder picture of a legend without its own.</summary>
    public const string PlaceholderSprite = "kart_zagl";

    /// <summary>Where <see cref="PlaceholderSprite"/> is made.</summary>
    public const string PlaceholderPicture = "Legends/" + PlaceholderSprite;

    private const int CategoryAreaLength = 12;

    public Text? textLvlNumber;
    public Text? textLvlName;
    public Text? textOnFace;
    public Image? imgMainFace;
    public Image? hatImg;
    public GameObject? lvlBlock;
    public GameObject? downBlock;
    public GameObject? purchaseBlock;
    public GameObject? inYourTeamBlock;
    public GameObject? comingSoonWithInfoBlock;
    public GameObject? comingSoonWithoutInfoBlock;
    public GameObject? temporalStatus;

    private PlayerData? _playerData;
    private ProductPlayerTier? _productPlayerTier;
    private SetupMode _setupMode;
    private ProductPlayerTier? _productInSetup;

    public PlayerData? PlayerData => _playerData;
    public ProductPlayerTier? ProductPlayerTier => _productPlayerTier;
    public SetupMode Mode => _setupMode;

    public override void Setup(ShopItemData data)
    {
        base.Setup(data);
        _productInSetup = null;
        _setupMode = SetupMode.ShopItemData;
        var tier = data.product is [ProductPlayerTier t, ..] ? t : null;
        if (tier is not null)
            SetCategory(tier.category);
        SetBlock(purchaseBlock);
        ShowLevel(true);
        if (tier is null)
            return;
        textLvlName.SetLiteral(GP.GetShortPlayerType(tier.playerType));
        temporalStatus?.SetActive(tier.temporal is not null);
        if (!tier.active)
        {
            ComingSoonWithInfo(tier);
            return;
        }

        textLvlNumber.SetLiteral(tier.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        textOnFace.SetLiteral("");
        // A legend whose own picture is missing shows the placeholder: no level, no lower block. The check waits
        // for the load, since until then the face shows the template's placeholder for every legend.
        var face = imgMainFace;
        if (face == null || string.IsNullOrEmpty(tier.image))
        {
            ShowPlaceholderFace();
            return;
        }

        _productInSetup = tier;
        ZeduroVovive.inst?.GetLegendSpriteForId(tier.image, face, (_, sprite) =>
        {
            if (sprite is null && this.Alive() && ReferenceEquals(_productInSetup, tier))
                ShowPlaceholderFace();
        });
    }

    // The placeholder is put on whatever the face shows: the template's may still be on its way, or the card
    // may have shown another legend.
    private void ShowPlaceholderFace()
    {
        imgMainFace?.ShowPicture(PlaceholderPicture);
        lvlBlock?.SetActive(false);
        downBlock?.SetActive(false);
    }

    /// <summary>A player of the club's team.</summary>
    public void Setup(PlayerData player)
    {
        _playerData = player;
        _productInSetup = null;
        _setupMode = SetupMode.PlayerData;
        SetCategory(player.playerCategory);
        ShowLevel(true);
        textLvlNumber.SetLiteral(player.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        textLvlName.SetLiteral(GP.GetShortPlayerType(player.playerType));
        temporalStatus?.SetActive(player.temporal);
        textOnFace.SetLiteral("");
        SetFace(player.image);
        SetBlock(inYourTeamBlock);
    }

    /// <summary>A coming player from its tier product; none shows the coming-soon block without information.</summary>
    public void Setup(ProductPlayerTier? tier)
    {
        _setupMode = SetupMode.ProductPlayerTier;
        _productPlayerTier = tier;
        _productInSetup = null;
        if (tier is null)
        {
            ComingSoonWithoutInfo();
            return;
        }

        SetCategory(tier.category);
        ComingSoonWithInfo(tier);
    }

    private void ComingSoonWithInfo(ProductPlayerTier tier)
    {
        ShowLevel(true);
        textLvlNumber.SetLiteral(tier.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        textLvlName.SetLiteral(GP.GetShortPlayerType(tier.playerType));
        temporalStatus?.SetActive(tier.temporal is not null);
        textOnFace.SetLiteral("");
        SetFace(tier.image);
        SetBlock(comingSoonWithInfoBlock);
    }

    /// <summary>Only the coming-soon block without information.</summary>
    public void ComingSoonWithoutInfo() => SetBlock(comingSoonWithoutInfoBlock);

    private void ShowLevel(bool shown)
    {
        textLvlName?.gameObject.SetActive(shown);
        textLvlNumber?.gameObject.SetActive(shown);
        lvlBlock?.SetActive(shown);
        downBlock?.SetActive(shown);
    }

    private void SetFace(string? image)
    {
        if (imgMainFace != null && !string.IsNullOrEmpty(image))
            ZeduroVovive.inst?.GetLegendSpriteForId(image, imgMainFace);
    }

    /// <summary>The hat sign of a tier category: "Collections/gold" gives the sprite "gold_hat".</summary>
    public void SetCategory(string? category)
    {
        var catName = PlayerUtils.GetCategoryName(category);
        if (string.IsNullOrEmpty(catName) || hatImg == null)
            return;
        var name = (catName.Length > CategoryAreaLength ? catName[CategoryAreaLength..] : "") + "_hat";
        hatImg.enabled = false;
        hatImg.sprite = null;
        AssetBundleController.inst?.GetSpriteFromAssetBundle(NamesBundles.gameui, name, null, (_, sprite) =>
        {
            if (hatImg == null)
                return;
            hatImg.sprite = sprite;
            hatImg.enabled = true;
        });
    }

    private void SetBlock(GameObject? block)
    {
        foreach (var each in new[] { purchaseBlock, inYourTeamBlock, comingSoonWithInfoBlock, comingSoonWithoutInfoBlock })
            each?.SetActive(ReferenceEquals(each, block));
    }
}
