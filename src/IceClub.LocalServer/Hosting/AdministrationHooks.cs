using System.Text.Json.Nodes;
using IceClub.LocalServer.Methods;

namespace IceClub.LocalServer.Hosting;

/// <summary>What tests do to the administration's state: sponsors, days and matches passing, achievement progress, the logo number.</summary>
public sealed class AdministrationHooks
{
    private readonly ServerServices _services;

    internal AdministrationHooks(ServerServices services) => _services = services;

    /// <summary>"game.get_sponsors" lists no sponsor while set.</summary>
    public bool NoSponsors
    {
        get => _services.Administration.NoSponsors;
        set => _services.Administration.NoSponsors = value;
    }

    /// <summary>A day passes for the account's contracts: days count down, rewards arrive as contract events (pushed).</summary>
    public void PassDay(long accountId) => AdministrationMethods.PassContracts(_services, accountId, match: false);

    /// <summary>A match passes for the account's contracts: matches count down, rewards arrive as contract events (pushed).</summary>
    public void PassMatch(long accountId) => AdministrationMethods.PassContracts(_services, accountId, match: true);

    /// <summary>Sets an achievement's progress (and reward) and pushes "event.achievement"; false when there is no such achievement.</summary>
    public bool PushAchievement(long accountId, string id, long currentValue, long? reward = null) =>
        AdministrationMethods.PushAchievement(_services, accountId, id, currentValue, reward);

    /// <summary>Stores any logo (an image outside the standard numbers included), without a push.</summary>
    public bool SetLogo(long accountId, int type, long image) =>
        _services.Accounts.Update(accountId, record =>
        {
            var logo = record["logo"] as JsonObject ?? [];
            logo["type"] = type;
            logo["image"] = image;
            record["logo"] = logo;
        });

    /// <summary>Stores the unlocked uniforms as given (none empties them), without a push.</summary>
    public bool SetUnlockedForms(long accountId, params long[] types) =>
        _services.Accounts.Update(accountId, record =>
        {
            var form = record["form"] as JsonObject;
            record["unlockForm"] = new JsonArray([.. types.Select(t => (JsonNode)new JsonObject
            {
                ["type"] = t, ["color1"] = form?["color1"]?.DeepClone(), ["color2"] = form?["color2"]?.DeepClone(), ["color3"] = form?["color3"]?.DeepClone(),
            })]);
        });

    /// <summary>Stores the account's contract events as given JSON array text, without a push.</summary>
    public bool SetContractEvents(long accountId, string eventsJson) =>
        _services.Accounts.Update(accountId, record => record["contractEvents"] = JsonNode.Parse(eventsJson));

    /// <summary>Stores the account's active contract of a kind (JSON object text, or null for none), without a push.</summary>
    public bool SetContract(long accountId, int kind, string? contractJson) =>
        _services.Accounts.Update(accountId, record => record[AdministrationMethods.SlotOf(kind)] = contractJson is null ? null : JsonNode.Parse(contractJson));
}
