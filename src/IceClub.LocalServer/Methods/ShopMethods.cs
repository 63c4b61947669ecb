using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>Buying shop items for tokens, money or an advert view; a purchase pushes the account's new balance.</summary>
internal static class ShopMethods
{
    public const string NotEnoughTokens = "NOT_ENOUGH_CASH. token";
    public const string NotEnoughMoney = "NOT_ENOUGH_CASH. money";
    public const string NotFoundShopItem = "NOT_FOUND. Shop item";
    public const string NoAdvertsLeft = "BAD_REQUEST. No advert views left";
    public const string NoAdvertView = "BAD_REQUEST. No advert view";

    /// <summary>The most items one purchase may count (keeps prices and amounts far from overflow).</summary>
    public const long MaxCount = 1000;
    public const string StorePurchaseNotAvailable = "BAD_REQUEST. Store purchase not available";

    /// <summary>Seconds until an advert allowance that ran out has views again.</summary>
    public const long AdvertWaitSeconds = 6 * 3600;

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.shop_checkout"] = Checkout;
    }

    private static ValueTask<MethodOutcome> Checkout(MethodCall call)
    {
        var itemId = call.Text("shopItemId");
        var countMember = call.Member("count");
        long count = 1;
        if (countMember is { ValueKind: not JsonValueKind.Null } given
            && !(given.ValueKind == JsonValueKind.Number && given.TryGetInt64(out count)))
            return Done(MethodOutcome.Fail($"A purchase counts a whole number of items, 1 to {MaxCount}", ErrorDetails.BadRequestData));
        if (count is < 1 or > MaxCount)
            return Done(MethodOutcome.Fail($"A purchase counts 1 to {MaxCount} items", ErrorDetails.BadRequestData));
        var item = call.SignedInAs is long buyer ? ShopCatalogue.FindItem(call.Server, buyer, itemId) : null;
        if (item is null)
        {
            return Done(MethodOutcome.Fail($"No shop item \"{LogSafe(itemId)}\"", NotFoundShopItem));
        }

        var priceType = item["value"]?["type"]?.GetValue<string>();
        if (!CanGrantAll(item))
        {
            return Done(MethodOutcome.Fail($"The local server cannot grant what \"{LogSafe(itemId)}\" holds", StorePurchaseNotAvailable));
        }

        if (priceType == "view_ads" && count != 1)
        {
            return Done(MethodOutcome.Fail("An advert view pays for one item", ErrorDetails.BadRequestData));
        }

        var price = (item["value"]?["count"]?.GetValue<long>() ?? 0) * count;
        var balance = priceType switch
        {
            "token" => "tokens",
            "money" => "money",
            "view_ads" => null,
            _ => "",
        };
        if (balance == "")
        {
            return Done(MethodOutcome.Fail("Store purchases are not available on the local server", StorePurchaseNotAvailable));
        }

        string? refusal = null;
        JsonObject? extraMoney = null;
        var update = new JsonObject();
        var accountId = call.AccountId;
        var advert = balance is null;
        if (advert && !call.Server.AdvertViews.TryTake(accountId))
        {
            return Done(MethodOutcome.Fail("An advert reward needs an advert watched to its end first", NoAdvertView));
        }

        call.Server.Accounts.Update(accountId, record =>
        {
            if (balance is not null)
            {
                var have = record[balance]?.GetValue<long>() ?? 0;
                if (have < price)
                {
                    refusal = balance == "tokens" ? NotEnoughTokens : NotEnoughMoney;
                    return;
                }

                record[balance] = have - price;
            }

            if (balance is null)
            {
                // An advert reward uses one of the account's adverts: the match adverts for the match money, the
                // day's adverts for the rest; none left, nothing is granted.
                var allowance = itemId == MatchMoneyItem ? "adsMatchView" : "adsView";
                var left = record[allowance] is JsonValue value && value.TryGetValue<long>(out var n) ? n : 0;
                if (left <= 0)
                {
                    refusal = NoAdvertsLeft;
                    return;
                }

                if (itemId == MatchMoneyItem && record["lastMatch"]?["matchMoney"] is not JsonObject)
                {
                    refusal = ErrorDetails.BadRequestData;
                    return;
                }

                record[allowance] = left - 1;
                update[allowance] = left - 1;
                if (left - 1 == 0)
                {
                    // The last view of the allowance: it comes back after its waiting time.
                    var timer = allowance == "adsMatchView" ? "adsMatchViewTimer" : "adsViewTimer";
                    record[timer] = AdvertWaitSeconds;
                    update[timer] = AdvertWaitSeconds;
                }
                extraMoney = itemId == MatchMoneyItem ? DoubleMatchMoney(record) : null;
            }

            foreach (var product in (item["product"] as JsonArray ?? []).OfType<JsonObject>())
            {
                Grant(record, product, count, update);
            }

            update["money"] = record["money"]?.DeepClone();
            update["tokens"] = record["tokens"]?.DeepClone();
            foreach (var member in new[] { "multiplier", "multiplierTimer", "adsView", "adsMatchView", "adsViewTimer", "adsMatchViewTimer" })
            {
                if (update[member] is null && record[member] is { } value)
                    update[member] = value.DeepClone();
            }
        });
        if (refusal is not null)
        {
            if (advert)
            {
                // The view was not spent: it pays for the next reward.
                call.Server.AdvertViews.Record(accountId);
            }

            return Done(MethodOutcome.Fail(refusal switch
            {
                NoAdvertsLeft => "No advert views are left for this reward now",
                ErrorDetails.BadRequestData => "There is no match money to double",
                _ => "Not enough to pay for this item",
            }, refusal));
        }

        var server = call.Server;
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, update);
                ShopCatalogue.PushUpdate(server, accountId, ShopCatalogue.AfterPurchase(server, accountId, item));
                if (extraMoney is not null)
                    server.Hub.SendToAccount(accountId, Wire.Event("event.match_money", extraMoney.ToJsonString(Wire.Json)));
            },
        });
    }

    /// <summary>The shop item bought with an advert view after a match: the server doubles that match's ticket and service money.</summary>
    public const string MatchMoneyItem = "match_money";

    /// <summary>The last match's own money member that marks its ticket and service money as doubled.</summary>
    public const string DoubledMember = "matchMoneyDoubled";

    /// <summary>
    /// The last match's money with the ticket and service money doubled, as the match's latest money; the extra
    /// is booked on the account once per match. None without a last match.
    /// </summary>
    private static JsonObject? DoubleMatchMoney(JsonObject record)
    {
        if (record["lastMatch"] is not JsonObject last || last["matchMoney"] is not JsonObject matchMoney)
        {
            return null;
        }

        var money = (JsonObject)matchMoney.DeepClone();
        long extra = 0;
        foreach (var member in new[] { "ticketMoney", "serviceMoney" })
        {
            var earned = money[member]?.GetValue<long>() ?? 0;
            extra += earned;
            money[member] = earned * 2;
        }

        if (last[DoubledMember]?.GetValue<bool>() != true)
        {
            record["money"] = (record["money"]?.GetValue<long>() ?? 0) + extra;
            last[DoubledMember] = true;
        }

        return money;
    }

    /// <summary>The product kinds this server grants; an item holding any other kind is refused whole, never half granted.</summary>
    internal static bool CanGrant(JsonObject product) =>
        product["type"] is JsonValue kind && kind.TryGetValue<string>(out var type) && type switch
        {
            "valuta" => product["valuta"]?.GetValue<string>() is "token" or "standart" or "token_frozen" or "standart_frozen",
            "kit" => product["kit"] is JsonValue,
            "lootbox" => product["lootbox"] is JsonValue,
            "multiplier" or "temporary" => true,
            "unlock" => AdministrationMethods.CanUnlock(product),
            _ => false,
        };

    /// <summary>Whether every product of the item is one this server grants.</summary>
    internal static bool CanGrantAll(JsonObject item) =>
        (item["product"] as JsonArray ?? []).All(static p => p is JsonObject product && CanGrant(product));

    private const long SecondsPerDay = 86_400;

    internal static void Grant(JsonObject record, JsonObject product, long count, JsonObject update)
    {
        var amount = (product["count"]?.GetValue<long>() ?? 1) * count;
        switch (product["type"]?.GetValue<string>())
        {
            case "multiplier":
                // The money multiplier for its days; buying the running one again adds its days.
                var factor = product["count"]?.GetValue<long>() ?? 1;
                var days = (product["day"]?.GetValue<long>() ?? 0) * count;
                var running = record["multiplier"] is JsonValue m && m.TryGetValue<long>(out var current) ? current : 1;
                var left = running == factor && record["multiplierTimer"] is JsonValue t && t.TryGetValue<long>(out var timer) ? timer : 0;
                record["multiplier"] = factor;
                record["multiplierTimer"] = left + days * SecondsPerDay;
                update["multiplier"] = factor;
                update["multiplierTimer"] = left + days * SecondsPerDay;
                break;
            case "temporary":
                // The monthly card: its starting amount now, its daily amount kept as the account's temporary tokens.
                var start = (product["countStart"]?.GetValue<long>() ?? 0) * count;
                var tokens = (record["tokens"]?.GetValue<long>() ?? 0) + start;
                record["tokens"] = tokens;
                update["tokens"] = tokens;
                record["temporaryToken"] = product["count"]?.GetValue<long>() ?? 0;
                break;
            case "valuta":
                var member = product["valuta"]?.GetValue<string>() switch
                {
                    "token" => "tokens",
                    "standart" => "money",
                    "token_frozen" => "frozenTokens",
                    "standart_frozen" => "frozenMoney",
                    _ => null,
                };
                if (member is not null)
                {
                    record[member] = (record[member]?.GetValue<long>() ?? 0) + amount;
                    update[member] = record[member]!.DeepClone();
                }

                break;
            case "unlock":
                AdministrationMethods.GrantUnlock(record, product, update);
                break;
            case "kit":
                update["kits"] = AddCounted(record, "kits", product["kit"]?.GetValue<string>(), amount);
                break;
            case "lootbox":
                AddCounted(record, "lootboxs", product["lootbox"]?.GetValue<string>(), amount);
                update["lootboxs"] = record["lootboxs"]!.DeepClone();
                break;
        }
    }

    /// <summary>Adds to the {type, count} entry of a list member, making it when missing; returns a copy of the entry.</summary>
    private static JsonObject? AddCounted(JsonObject record, string member, string? type, long amount)
    {
        if (type is null)
        {
            return null;
        }

        if (record[member] is not JsonArray list)
        {
            list = [];
            record[member] = list;
        }

        var entry = list.OfType<JsonObject>().FirstOrDefault(e => e["type"]?.GetValue<string>() == type);
        if (entry is null)
        {
            entry = new JsonObject { ["type"] = type, ["count"] = 0L };
            list.Add(entry);
        }

        entry["count"] = (entry["count"]?.GetValue<long>() ?? 0) + amount;
        return (JsonObject)entry.DeepClone();
    }

    private static string LogSafe(string? text) => text is null ? "" : Hosting.LogText.Escape(text.Length > 64 ? text[..64] : text);

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
