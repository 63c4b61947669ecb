using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>Buying shop items for tokens, money or an advert view, and the day's login gift; both push the account's new balance.</summary>
internal static class ShopMethods
{
    public const string NotEnoughTokens = "NOT_ENOUGH_CASH. token";
    public const string NotEnoughMoney = "NOT_ENOUGH_CASH. money";
    public const string NotFoundShopItem = "NOT_FOUND. Shop item";

    /// <summary>The most items one purchase may count (keeps prices and amounts far from overflow).</summary>
    public const long MaxCount = 1000;
    public const string StorePurchaseNotAvailable = "BAD_REQUEST. Store purchase not available";
    private const long DayGiftTokens = 5;
    private const long DayGiftMoney = 1000;

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["game.shop_checkout"] = Checkout;
        table["account.get_day_gift"] = DayGift;
    }

    private static ValueTask<MethodOutcome> Checkout(MethodCall call)
    {
        var itemId = call.Text("shopItemId");
        var count = call.Long("count") ?? 1;
        if (count is < 1 or > MaxCount)
            return Done(MethodOutcome.Fail($"A purchase counts 1 to {MaxCount} items", ErrorDetails.BadRequestData));
        var item = FindItem(call.Server, itemId);
        if (item is null)
        {
            return Done(MethodOutcome.Fail($"No shop item \"{itemId}\"", NotFoundShopItem));
        }

        var priceType = item["value"]?["type"]?.GetValue<string>();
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

            if (itemId == MatchMoneyItem)
            {
                // Each doubling of the match money uses up one of the account's match adverts.
                record["adsMatchView"] = Math.Max(0, (record["adsMatchView"]?.GetValue<long>() ?? 0) - 1);
                update["adsMatchView"] = record["adsMatchView"]!.DeepClone();
                extraMoney = DoubleMatchMoney(record);
            }

            foreach (var product in (item["product"] as JsonArray ?? []).OfType<JsonObject>())
            {
                Grant(record, product, count, update);
            }

            update["money"] = record["money"]?.DeepClone();
            update["tokens"] = record["tokens"]?.DeepClone();
        });
        if (refusal is not null)
        {
            return Done(MethodOutcome.Fail("Not enough to pay for this item", refusal));
        }

        var server = call.Server;
        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, update);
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

    internal static void Grant(JsonObject record, JsonObject product, long count, JsonObject update)
    {
        var amount = (product["count"]?.GetValue<long>() ?? 1) * count;
        switch (product["type"]?.GetValue<string>())
        {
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

    private static ValueTask<MethodOutcome> DayGift(MethodCall call)
    {
        if (!call.Server.Database.TryGet("account.get_day_gift", out var goals))
        {
            goals = "{}";
        }

        var accountId = call.AccountId;
        var update = new JsonObject();
        call.Server.Accounts.Update(accountId, record =>
        {
            if (record["onDayLoginGift"]?.GetValueKind() == JsonValueKind.True)
            {
                return;
            }

            record["onDayLoginGift"] = true;
            record["tokens"] = (record["tokens"]?.GetValue<long>() ?? 0) + DayGiftTokens;
            record["money"] = (record["money"]?.GetValue<long>() ?? 0) + DayGiftMoney;
            update["tokens"] = record["tokens"]!.DeepClone();
            update["money"] = record["money"]!.DeepClone();
        });

        var server = call.Server;
        return Done(MethodOutcome.Ok(goals) with
        {
            AfterAnswer = update.Count == 0 ? null : () => AccountMethods.PushAccountUpdate(server, accountId, update),
        });
    }

    private static JsonObject? FindItem(ServerServices server, string? itemId)
    {
        if (itemId is null || !server.Database.TryGet("game.shop_get_items", out var catalogue))
        {
            return null;
        }

        return (JsonNode.Parse(catalogue)?["items"] as JsonArray)?.OfType<JsonObject>()
            .FirstOrDefault(i => i["id"]?.GetValue<string>() == itemId);
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
