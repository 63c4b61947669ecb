using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Store;

/// <summary>
/// The administrator's message that "account.game_info" carries over its demo answer: the target label, the two
/// pictures, the offered shop item, the timer and the one-plus-one text. Empty by default (the demo answer's own
/// values stand); tests set what they need, and every later game-data answer, forced or not, carries it.
/// </summary>
public sealed class AdminMessage
{
    /// <summary>The eleven target labels, byte for byte.</summary>
    public static IReadOnlyList<string> Labels { get; } =
    [
        "Покупка", "Акции", "Легендарные игроки", "Тренера", "Тактики", "Форма", "Логотипы", "Токены", "Бустеры",
        "Рейтинговый турнир", "Закрытие без перехода (кнопка ОК)",
    ];

    public const string BannerPicture = "pictures/demo_admin_banner.png";
    public const string CardPicture = "pictures/demo_offer_card.png";

    /// <summary>Which shop item the message offers.</summary>
    public enum OfferedItem
    {
        None,
        Tokens250,
        InApp,
        Purchased,
    }

    private readonly object _gate = new();
    private string? _shop;
    private string? _image;
    private string? _image2;
    private OfferedItem _item;
    private long? _timer;
    private JsonObject? _onePlusOne;

    /// <summary>
    /// Sets the message: <paramref name="shop"/> is any text (the eleven labels, or another to see it ignored),
    /// the pictures default to the demo banner and card.
    /// </summary>
    public void Set(string? shop, OfferedItem item = OfferedItem.None, string? image = BannerPicture, string? image2 = CardPicture, long? timer = null)
    {
        lock (_gate)
        {
            _shop = shop;
            _item = item;
            _image = image;
            _image2 = image2;
            _timer = timer;
        }
    }

    /// <summary>Sets (or with null removes) the one-plus-one message.</summary>
    public void SetOnePlusOne(JsonObject? message)
    {
        lock (_gate)
            _onePlusOne = message?.DeepClone() as JsonObject;
    }

    public void Clear()
    {
        Set(null, OfferedItem.None, null, null);
        SetOnePlusOne(null);
    }

    /// <summary>Writes what was set into a game-data record.</summary>
    public void ApplyTo(JsonObject record)
    {
        lock (_gate)
        {
            if (_shop is null && _image is null && _image2 is null && _timer is null && _item == OfferedItem.None && _onePlusOne is null)
                return;
            record["messageAdminShop"] = _shop ?? "";
            record["messageAdminImage"] = _image ?? "";
            record["messageAdminImage2"] = _image2 ?? "";
            if (_timer is { } timer)
                record["messageAdminTimer"] = timer;
            var item = Item(_item);
            if (item is null)
                record.Remove("messageAdminShopItem");
            else
                record["messageAdminShopItem"] = item;
            if (_onePlusOne is not null)
                record["messageOnePlusOne"] = _onePlusOne.DeepClone();
        }
    }

    private static JsonObject? Item(OfferedItem item) => item switch
    {
        OfferedItem.Tokens250 => new JsonObject
        {
            ["id"] = "admin_offer_250",
            ["priority"] = 100,
            ["category"] = "admin",
            ["product"] = new JsonArray(new JsonObject { ["type"] = "valuta", ["valuta"] = "standart", ["count"] = 250000 }),
            ["value"] = new JsonObject { ["type"] = "token", ["count"] = 250 },
            ["purchased"] = false,
            ["best"] = false,
        },
        OfferedItem.InApp => new JsonObject
        {
            ["id"] = "token_2",
            ["priority"] = 1,
            ["category"] = "token",
            ["product"] = new JsonArray(new JsonObject { ["type"] = "valuta", ["valuta"] = "token", ["count"] = 120 }),
            ["value"] = new JsonObject { ["type"] = "in_app", ["productId"] = "token_2" },
            ["purchased"] = false,
            ["best"] = false,
        },
        OfferedItem.Purchased => new JsonObject
        {
            ["id"] = "admin_offer_250",
            ["priority"] = 100,
            ["category"] = "admin",
            ["product"] = new JsonArray(new JsonObject { ["type"] = "valuta", ["valuta"] = "standart", ["count"] = 250000 }),
            ["value"] = new JsonObject { ["type"] = "token", ["count"] = 250 },
            ["purchased"] = true,
            ["best"] = false,
        },
        _ => null,
    };
}
