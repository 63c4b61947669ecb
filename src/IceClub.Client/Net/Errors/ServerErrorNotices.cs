using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.ModalHub;

namespace IceClub.Client.Net.Errors;

/// <summary>
/// The notices shown for the server errors the player should hear about: a translated system notice, or the
/// coming-restart notice. Installed once as <see cref="ServerWebSocket.ErrorResponseHandler"/>; every other
/// error shows nothing here, and the caller still receives its <see cref="HServerException"/>.
/// </summary>
public static class ServerErrorNotices
{
    /// <summary>How a rule tests the normalised details.</summary>
    public enum Match
    {
        Contains,
        Equals,
    }

    /// <summary>One rule: the test, the details it looks for, and the notice term (none for the restart notice).</summary>
    public sealed record Rule(Match Test, string Details, string? Term);

    /// <summary>The rules in the order they are tried; the first that matches wins.</summary>
    public static IReadOnlyList<Rule> Rules { get; } =
    [
        new(Match.Contains, ServerErrorConstant.badRequestPlayerLimit, ErrorListTermConst.reachedLimitNumberPlayers),
        new(Match.Contains, ServerErrorConstant.limitOfFriends, ErrorListTermConst.reachedAmountFriends),
        new(Match.Equals, ServerErrorConstant.badRequestServerReload, null),
        new(Match.Equals, ServerErrorConstant.badRequestReferralCodeAlreadyUse, ErrorListTermConst.thisCodeAlreadyUse),
        new(Match.Equals, ServerErrorConstant.badRequestCodeOfYourAccount, ErrorListTermConst.thisCodeAlreadyUse),
        new(Match.Equals, ServerErrorConstant.notEnoughCashToken, ShopTermConst.insufficientFundsDes),
        new(Match.Equals, ServerErrorConstant.badStatePlayer, ShopTermConst.needRestored),
        new(Match.Equals, ServerErrorConstant.badRequestPlayerIsTooOldForThisTime, TeamMenuTermConst.playerIsTooOldForThisTime),
        new(Match.Equals, ServerErrorConstant.badRequestAccountInConfirmMatch, TeamMenuTermConst.friendlyMatchAwaiting),
    ];

    /// <summary>Makes these notices the client's reaction to error answers.</summary>
    public static void Install() => ServerWebSocket.ErrorResponseHandler = OnErrorResponse;

    /// <summary>Details as they are compared: without surrounding blanks, in lower case.</summary>
    public static string Normalize(string details) => details.Trim().ToLowerInvariant();

    /// <summary>The first rule matching the details, or none.</summary>
    public static Rule? Find(string? details)
    {
        if (details is null)
            return null;
        var d = Normalize(details);
        foreach (var rule in Rules)
        {
            var wanted = Normalize(rule.Details);
            if (rule.Test == Match.Contains ? d.Contains(wanted, StringComparison.Ordinal) : d == wanted)
                return rule;
        }

        return null;
    }

    /// <summary>The translated text of a failure's notice when its server error has one; null for any other failure.</summary>
    public static string? ReasonText(Exception failure)
    {
        if (failure is not HServerException { Details: { } details } || Find(details) is not { Term: { } term })
            return null;
        var text = LocalizationController.GetValueByTerm(term, false);
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>Shows the notice of one error answer, if it has one; never fails.</summary>
    public static void OnErrorResponse(ErrorData? data)
    {
        if (Find(data?.details) is not { } rule || !NotificationsController.HasInstance)
            return;
        var hub = NotificationsController.inst;
        if (hub is null)
            return;
        if (rule.Term is null)
        {
            hub.SetupNearRebootServer();
            return;
        }

        var text = LocalizationController.GetValueByTerm(rule.Term, false);
        if (!string.IsNullOrEmpty(text))
            hub.ErrorFromServer(text);
    }
}
