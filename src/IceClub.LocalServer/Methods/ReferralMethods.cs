using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// Referral codes: a code is an account's "referralCode" (or, as the creation screens test it, its id in
/// decimal). An account enters one other account's code, once; the code's owner counts one more friend.
/// </summary>
internal static class ReferralMethods
{
    public const string AlreadyUsed = "BAD_REQUEST. Referral code already use";

    /// <summary>The refusal of a code for "account.check", or none when it is another account's.</summary>
    public static MethodOutcome? CheckCode(MethodCall call, string code)
    {
        if (FormatProblem(code, CreationMethods.CodeNotFound) is { } refused)
            return refused;
        var owner = OwnerOf(call.Server, code);
        if (owner is null)
            return MethodOutcome.Fail("No club has the referral code " + TextRules.Quote(code.Trim()), CreationMethods.CodeNotFound);
        if (owner == call.AccountId)
            return MethodOutcome.Fail("A club cannot use its own referral code", CreationMethods.CodeOfYourAccount);
        return null;
    }

    /// <summary>
    /// Takes any code but the account's own, once: the player is told <c>referralUse</c> true and the owner, when
    /// the code has one, <c>referralCount</c> one higher. Only the check tells an unknown code.
    /// </summary>
    public static ValueTask<MethodOutcome> Enter(MethodCall call)
    {
        var server = call.Server;
        var accountId = call.AccountId;
        var code = (call.Text("code") ?? "").Trim();
        // An entry without a code is taken as before (it only marks the entry made); a code is checked for its form.
        if (code.Length > 0 && FormatProblem(code, ErrorDetails.BadRequestData) is { } refused)
            return Done(refused);
        var owner = OwnerOf(server, code);
        if (owner == accountId || code == accountId.ToString(CultureInfo.InvariantCulture))
            return Done(MethodOutcome.Fail("A club cannot use its own referral code", CreationMethods.CodeOfYourAccount));
        if (server.Faults.TakeReferralEntryRefusal())
            return Done(MethodOutcome.Fail("\"account.enter_referral_code\" is switched to refuse this time", ErrorDetails.TestError));
        var fresh = false;
        server.Accounts.Update(accountId, record =>
        {
            if (record["referralUse"] is JsonValue used && used.GetValueKind() == JsonValueKind.True)
                return;
            fresh = true;
            record["referralUse"] = true;
            record["referralCodeUsed"] = code;
        });
        if (!fresh)
            return Done(MethodOutcome.Fail("The club has already entered a referral code", AlreadyUsed));

        var count = 0;
        if (owner is { } ownerId)
        {
            server.Accounts.Update(ownerId, record =>
            {
                count = (record["referralCount"] is JsonValue c && c.TryGetValue<int>(out var n) ? n : 0) + 1;
                record["referralCount"] = count;
            });
        }

        return Done(MethodOutcome.Ok() with
        {
            AfterAnswer = () =>
            {
                AccountMethods.PushAccountUpdate(server, accountId, new JsonObject { ["referralUse"] = true });
                if (owner is { } ownerId)
                    AccountMethods.PushAccountUpdate(server, ownerId, new JsonObject { ["referralCount"] = count });
            },
        });
    }

    /// <summary>The account whose code this is: by its "referralCode" (letter case aside), else by its id.</summary>
    public static long? OwnerOf(ServerServices server, string code)
    {
        var trimmed = code.Trim();
        if (trimmed.Length == 0)
            return null;
        foreach (var id in server.Accounts.Ids())
        {
            if (server.Accounts.GetMember(id, "referralCode") is JsonValue own && own.GetValueKind() == JsonValueKind.String
                && string.Equals(own.GetValue<string>().Trim(), trimmed, StringComparison.OrdinalIgnoreCase))
                return id;
        }

        return long.TryParse(trimmed, NumberStyles.None, CultureInfo.InvariantCulture, out var byId) && server.Accounts.Exists(byId) ? byId : null;
    }

    /// <summary>
    /// The refusal of a code that is no referral code at all: 1 to <see cref="TextRules.MaxReferralCode"/> letters
    /// and digits of the basic Latin alphabet and dashes, answered with <paramref name="details"/>; none when the
    /// form is right.
    /// </summary>
    public static MethodOutcome? FormatProblem(string code, string details)
    {
        var trimmed = code.Trim();
        if (trimmed.Length is 0 || trimmed.Length > TextRules.MaxReferralCode
            || !trimmed.All(static c => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-'))
            return MethodOutcome.Fail($"A referral code is 1 to {TextRules.MaxReferralCode} letters, digits and dashes; {TextRules.Quote(trimmed)} is not", details);
        return null;
    }

    private static ValueTask<MethodOutcome> Done(MethodOutcome outcome) => ValueTask.FromResult(outcome);
}
