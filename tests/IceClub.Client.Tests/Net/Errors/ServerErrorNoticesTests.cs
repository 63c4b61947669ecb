/*
 * Checks which notice a server error answer opens for the player, and that the request's caller
 * still gets the exception. The table of details and expected terms feeds one theory.
 * AnswerWithError starts a host with or without the hub, sends the request, pumps frames until it
 * ends and returns the caught exception with the notices then open. The remaining tests call the
 * rule lookup directly and pin constant texts.
 */
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.LocalServer.Faults;

namespace IceClub.Client.Tests.Net.Errors;

public sealed class ServerErrorNoticesTests
{
    /// <summary>
    /// Marks the row whose answer carries no error data; the theory then expects null Details
    /// rather than this text.
    /// </summary>
    private const string NoDetails = "<none>";

    /// <summary>
    /// Near pairs of rows fix how far a match reaches: " BAD_STATE. PLAYER " opens a notice despite
    /// its case and outer spaces, while "BAD_STATE. player now" opens none. The friends limit is
    /// found even in the middle of other text.
    /// </summary>
    public static TheoryData<string, string?> Answers => new()
    {
        { "BAD_REQUEST. server reload", "modals/nearReboot" },
        { "bad_request. account in match", null },
        { "xx limit of friends yy", "errorList/reachedAmountFriends" },
        { "  Some BAD_REQUEST. PLAYER LIMIT reached ", "errorList/reachedLimitNumberPlayers" },
        { " BAD_STATE. PLAYER ", "shop/needRestored" },
        { "BAD_STATE. player now", null },
        { "not_enough_cash. TOKEN", "shop/insufficientFundsDes" },
        { "Sorry, NOT_ENOUGH_CASH. token", null },
        { "BAD_REQUEST. player is too old for this time", "teamMenu/playerIsTooOldForThisTime" },
        { "BAD_REQUEST. Account in confirm match", "teamMenu/friendlyMatchAwaiting" },
        { "BAD_REQUEST. Referral code already use", "errorList/thisCodeAlreadyUse" },
        { "BAD_REQUEST. Code of your account", "errorList/thisCodeAlreadyUse" },
        { "NOT_FOUND. Player", null },
        { "", null },
        { NoDetails, null },
    };

    /// <summary>Sends one error answer's request; the caller's exception (or none) and the notices then open.</summary>
    private static async Task<(HServerException? Caught, IReadOnlyList<(string, string)> Notices)> AnswerWithError(bool hub, string details)
    {
        await using var h = await WrapperHost.StartAsync(hub);
        if (details == NoDetails)
            h.Server.Faults.SetAnswerFault(ServerApiConstant.utilResponseError, AnswerFault.ErrorWithoutData);
        var request = new Dictionary<string, string> { ["details"] = details };
        HServerException? caught = null;
        var task = Run();
        h.App.Host.WaitUntil(() => task.IsCompleted);
        // Notices are read three frames later, so one that opens shortly after the request ends is
        // still counted.
        h.App.Host.StepFrames(3);
        Assert.DoesNotContain(h.Errors, static e => e.Contains("server error notice", StringComparison.Ordinal));
        return (caught, h.Notices);

        async Task Run()
        {
            try
            {
                await h.Client.SendRequestAsync<EmptyPayload>(ServerApiConstant.utilResponseError, request);
            }
            catch (HServerException e)
            {
                // With another exception type the task still completes and caught stays null,
                // which both theories reject.
                caught = e;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task An_error_answer_opens_its_tabled_notice_and_the_caller_still_fails(string details, string? term)
    {
        var (caught, notices) = await AnswerWithError(hub: true, details);

        Assert.NotNull(caught);
        Assert.Equal(details == NoDetails ? null : details, caught.Details);
        // The whole list is compared, so an extra notice fails the test just as a missing one
        // does.
        Assert.Equal(term is null ? [] : [(TestTerms.Tr("modals/system"), TestTerms.Tr(term))], notices);
    }

    [Theory]
    [InlineData("BAD_REQUEST. server reload")]
    [InlineData(" BAD_STATE. PLAYER ")]
    [InlineData("xx limit of friends yy")]
    public async Task Without_the_hub_an_error_answer_shows_nothing_and_throws_nothing_here(string details)
    {
        var (caught, notices) = await AnswerWithError(hub: false, details);

        Assert.Equal(details, caught?.Details);
        Assert.Empty(notices);
    }

    [Fact]
    public void Missing_data_or_details_match_no_rule()
    {
        ServerErrorNotices.OnErrorResponse(null);
        ServerErrorNotices.OnErrorResponse(new ErrorData());
        Assert.Null(ServerErrorNotices.Find(null));
    }

    [Fact]
    public void The_constants_keep_their_exact_texts()
    {
        Assert.Equal("BAD_REQUEST. Account in confirming match ", ServerErrorConstant.badRequestAccountInConfirmingMatch);
        // Index 3 follows "not" and index 7 follows "account". The letter there is the Cyrillic
        // U+0421, which looks like a Latin C, so the name typed with a Latin letter is a different
        // identifier.
        Assert.Equal('\u0421', nameof(ServerErrorConstant.notСodeNotFound)[3]);
        Assert.Equal('\u0421', nameof(ServerApiConstant.accountСompliteQuest)[7]);
        Assert.Equal("account.complete_quest", ServerApiConstant.accountСompliteQuest);
    }
}
