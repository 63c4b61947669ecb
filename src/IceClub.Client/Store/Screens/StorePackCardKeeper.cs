using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>A kit pack's store card: its name, picture and one row per thing inside.</summary>
public class StorePackCardKeeper : AbstractStoreCardKeeper
{
    public Text? packName;
    public Image? packImage;
    public Transform? contentArea;
    public Template<StorePackContentKeeper>? rowTemplate;

    private readonly List<StorePackContentKeeper> _rows = [];

    /// <summary>The rows made by the last set-up.</summary>
    public IReadOnlyList<StorePackContentKeeper> Rows => _rows;

    public override void Setup(ShopItemData data)
    {
        base.Setup(data);
        packName.SetLiteral(GetNameById(data.id));
        SetContent(data);
        LoadPictureAsync(data.imageFromID).Forget();
    }

    private async Task LoadPictureAsync(string path)
    {
        var sprite = await ContentLoader.LoadSpriteAsync(path, DestroyCancellationToken);
        if (this != null && packImage != null)
            packImage.sprite = sprite;
    }

    /// <summary>The pack's name: the small, medium or large kit; any other id is an error and gives "".</summary>
    public static string GetNameById(string? id)
    {
        switch (id)
        {
            case "kit_small":
                return LocalizationController.Tr("shop/smallKit");
            case "kit_medium":
                return LocalizationController.Tr("shop/middleKit");
            case "kit_large":
                return LocalizationController.Tr("shop/bigKit");
            default:
                Log.Error("GetNameGoodsForId " + id);
                return "";
        }
    }

    /// <summary>One row per product, in the item's order.</summary>
    public void SetContent(ShopItemData data)
    {
        ClearRows();
        foreach (var product in data.product ?? [])
        {
            var (label, value) = Row(product);
            AddRow(label, value);
        }
    }

    /// <summary>The label and value of a product's row; a kind the pack does not describe reads "-" / "-".</summary>
    public static (string Label, string Value) Row(IProduct? product) => product switch
    {
        ProductKit kit => (LocalizationController.Tr("mainMenu/" + kit.kit).ToUpper(CultureInfo.CurrentCulture), ZeduroVovive.ReductionCurrency(kit.count)),
        // The level in the language's own order ("Stufe 20", "Level 20"), not a number with a word glued after it.
        ProductPlayer player => (LocalizationController.Tr("shop/ordinaryPlayer"), LocalizationController.Tr("util/lvlValue", ("level", player.minLevel.ToString(CultureInfo.InvariantCulture)))),
        ProductValuta valuta => (valuta.valuta switch
        {
            "standart" => LocalizationController.Tr("shop/gameCurrency"),
            "token" => LocalizationController.Tr("shop/tokens"),
            _ => "-",
        }, ZeduroVovive.ReductionCurrency(valuta.count)),
        _ => ("-", "-"),
    };

    public void ClearRows()
    {
        foreach (var row in _rows)
            if (row != null)
                GameObject.Destroy(row.gameObject);
        _rows.Clear();
    }

    public void AddRow(string labelName, string value)
    {
        if (rowTemplate?.Instantiate(contentArea ?? transform) is not { } row)
            return;
        row.contentNameText.SetLiteral(labelName.ToUpper(CultureInfo.CurrentCulture));
        row.contentCounterText.SetLiteral(value);
        _rows.Add(row);
    }
}
