/*
 * Answers the requests that take a new club from name check to team and trainer, through handlers
 * that Register puts in the method table. Check accepts or refuses a name or a referral code and
 * stores nothing itself, while CreateTeam, GetTrainers and SetTrainer can write to the caller's
 * account record. Where tokens or money are spent, the balance is tested first, then the record is
 * written, and the same values are pushed to the account after the answer. RenameCharge only works
 * out the price of a name change and leaves the writing to its caller.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Club creation and the trainer choice: the name and referral-code checks, the referral code, the team's
/// creation and the trainer offer (a paid refresh makes a new one; a priced trainer is charged when set).
/// </summary>
internal static class CreationMethods
{
    /// <summary>Shortest club name the server takes.</summary>
    public const int MinTeamName = 3;

    /// <summary>Tokens a rename of a named club costs.</summary>
    public const long RenameCost = 1000;

    /// <summary>
    /// A stored teamName with this value counts as no name in IsNamed, so the first real naming
    /// stays free.
    /// </summary>
    public const string NotChosen = "<none>";

    public const string CodeNotFound = "NOT_FOUND. Code not found";
    public const string CodeOfYourAccount = "BAD_REQUEST. Code of your account";
    public const string NotEnoughTokens = "NOT_ENOUGH_CASH. token";
    public const string NotEnoughMoney = "NOT_ENOUGH_CASH. money";
    public const string NameTooShort = "BAD_REQUEST. Team name too short";

    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["account.check"] = Check;
        table["account.enter_referral_code"] = EnterReferralCode;
        table["account.create_team"] = CreateTeam;
        table["account.get_trainers"] = GetTrainers;
        table["account.set_trainer"] = SetTrainer;
    }

    /// <summary>
    /// A request with both a name and a referral code has just the name checked. A null from the
    /// helper means no objection and becomes a plain Ok.
    /// </summary>
    private static ValueTask<MethodOutcome> Check(MethodCall call)
    {
        var name = call.Text("teamName") ?? call.Text("name");
        if (name is not null)
            return ValueTask.FromResult(CheckName(call, name) ?? MethodOutcome.Ok());
        if (call.Text("referralCode") is { } code)
            return ValueTask.FromResult(CheckCode(call, code) ?? MethodOutcome.Ok());
        return ValueTask.FromResult(MethodOutcome.Fail("The check names no team name and no referral code", ErrorDetails.BadRequestData));
    }

    /// <summary>The refusal of a club name, or none when the name is free.</summary>
    private static MethodOutcome? CheckName(MethodCall call, string name)
    {
        var checkedName = TextRules.Check(name, "club name", TextRules.MaxClubName, out var problem);
        if (checkedName is null)
            return MethodOutcome.Fail("The club name is refused: " + problem, ErrorDetails.BadRequestData);
        // Outer spaces don't count towards the length, so two letters padded with spaces are still
        // refused.
        if (checkedName.Trim(' ').Length < MinTeamName)
            return MethodOutcome.Fail($"A club name has at least {MinTeamName} characters", NameTooShort);
        // The value kind is tested before GetValue because reading another kind as a string would
        // throw. The caller's own record is left out, so checking the name it already has is no
        // clash.
        if (call.Server.Accounts.AnyOther(call.AccountId, record => record["teamName"] is JsonValue other
                && other.GetValueKind() == JsonValueKind.String && TextRules.SameName(other.GetValue<string>(), checkedName)))
            return MethodOutcome.Fail("This club name is taken", ErrorDetails.TeamNameAlreadyTaken);
        return null;
    }

    /// <summary>A referral code is another club's own code (or its account id in decimal).</summary>
    private static MethodOutcome? CheckCode(MethodCall call, string code) => ReferralMethods.CheckCode(call, code);

    private static ValueTask<MethodOutcome> EnterReferralCode(MethodCall call) => ReferralMethods.Enter(call);

    private static ValueTask<MethodOutcome> CreateTeam(MethodCall call)
    {
        if (call.Server.Faults.TakeCreateTeamRefusal())
            return ValueTask.FromResult(MethodOutcome.Fail("\"account.create_team\" is switched to refuse this time", ErrorDetails.TestError));
        // The team comes ready-made from the database entry; a missing entry, or one that isn't a
        // JSON object, ends the request before the record is touched.
        if (!call.Server.Database.TryGet("account.create_team", out var json) || JsonNode.Parse(json) is not JsonObject team)
            return ValueTask.FromResult(MethodOutcome.Fail("The local server has no team to create", ErrorDetails.InternalError));
        call.Server.Accounts.Update(call.AccountId, record => record["team"] = team.DeepClone());
        return ValueTask.FromResult(MethodOutcome.Ok(json));
    }

    private static ValueTask<MethodOutcome> GetTrainers(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        if (server.Faults.EmptyTrainerOffer)
            return ValueTask.FromResult(MethodOutcome.Ok("{\"trainers\":[]}"));
        var offer = server.TrainerOffers.Current(server, accountId);
        // Only an explicit true pays for a new offer; false or a missing flag shows the current
        // one for free.
        if (call.Bool("update") != true)
            return ValueTask.FromResult(MethodOutcome.Ok(Answer(offer)));

        var cost = TrainerUpdateCost(server);
        var tokens = server.Accounts.GetMember(accountId, "tokens")?.GetValue<long>() ?? 0;
        if (tokens < cost)
            return ValueTask.FromResult(MethodOutcome.Fail($"A new offer costs {cost} tokens", NotEnoughTokens));
        // The charge is written before the offer is renewed, and the same remainder goes out in
        // the push: 12 tokens at a cost of 5 leave 7.
        server.Accounts.Update(accountId, record => record["tokens"] = tokens - cost);
        offer = server.TrainerOffers.Renew(server, accountId);
        var update = new JsonObject { ["tokens"] = tokens - cost };
        return ValueTask.FromResult(MethodOutcome.Ok(Answer(offer)) with
        {
            AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, update),
        });
    }

    /// <summary>
    /// A JsonNode can have only one parent, so a clone is attached; attaching the array itself
    /// would tie it to this answer and make a second attachment throw.
    /// </summary>
    private static string Answer(JsonArray offer) => new JsonObject { ["trainers"] = offer.DeepClone() }.ToJsonString(Wire.Json);

    /// <summary>
    /// The price is the game settings' trainerUpdateCost, or 5 when the entry or the value is
    /// missing.
    /// </summary>
    private static long TrainerUpdateCost(ServerServices server) =>
        server.Database.TryGet("account.game_info", out var json) && JsonNode.Parse(json)?["trainerUpdateCost"] is JsonValue cost
            ? cost.GetValue<long>()
            : 5;

    private static ValueTask<MethodOutcome> SetTrainer(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        var id = call.Long("trainerId");
        // A missing id and an id outside the account's offer both give null here and share one
        // refusal.
        var trainer = id is null ? null : server.TrainerOffers.Find(server, accountId, id.Value);
        if (trainer is null)
            return ValueTask.FromResult(MethodOutcome.Fail("No trainer " + id + " on offer", ErrorDetails.BadRequestData));

        // One object collects the changes for the record and for the push, so the client is told
        // just what was stored.
        var update = new JsonObject { ["trainer"] = trainer.DeepClone() };
        // The club's first trainer (set while it is being created) comes with it; later ones are paid.
        if (server.Accounts.GetMember(accountId, "trainer") is JsonObject && trainer["cost"] is JsonValue priced && priced.TryGetValue<long>(out var cost))
        {
            // A missing balance counts as 0, which refuses a trainer with any cost above 0.
            var money = server.Accounts.GetMember(accountId, "money")?.GetValue<long>() ?? 0;
            if (money < cost)
                return ValueTask.FromResult(MethodOutcome.Fail($"The trainer costs {cost}", NotEnoughMoney));
            update["money"] = money - cost;
        }

        server.Accounts.Update(accountId, record =>
        {
            // The record gets clones because these nodes already belong to update, which the push
            // still needs.
            foreach (var (member, value) in update)
                record[member] = value?.DeepClone();
        });
        return ValueTask.FromResult(MethodOutcome.Ok() with { AfterAnswer = () => AccountMethods.PushAccountUpdate(server, accountId, update) });
    }

    /// <summary>
    /// A club is named when teamName is a string that is neither empty nor NotChosen; a missing
    /// member or another kind of value counts as unnamed.
    /// </summary>
    private static bool IsNamed(ServerServices server, long accountId) =>
        server.Accounts.GetMember(accountId, "teamName") is JsonValue value && value.GetValueKind() == JsonValueKind.String
        && value.GetValue<string>() is { Length: > 0 } text && text != NotChosen;

    /// <summary>
    /// The charge for naming the club: free while it has no name yet, <see cref="RenameCost"/> tokens once it has
    /// one. Null when the update names nothing; otherwise the tokens left, or a refusal.
    /// </summary>
    public static MethodOutcome? RenameCharge(ServerServices server, long accountId, JsonObject data, out long? tokensLeft)
    {
        tokensLeft = null;
        // A change of either the full or the short name is enough to count as a rename.
        if (data["teamName"] is null && data["teamNameShort"] is null)
            return null;
        if (!IsNamed(server, accountId))
            return null;
        var tokens = server.Accounts.GetMember(accountId, "tokens")?.GetValue<long>() ?? 0;
        if (tokens < RenameCost)
            return MethodOutcome.Fail($"A rename costs {RenameCost} tokens", NotEnoughTokens);
        // Only the remainder is worked out here, and the caller has to store it: 2500 tokens give
        // 1500, while 999 are refused above.
        tokensLeft = tokens - RenameCost;
        return null;
    }
}
