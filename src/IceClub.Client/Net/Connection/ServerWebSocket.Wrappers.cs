/*
 * Binds a server method name from ServerApiConstant to a payload type and a callback shape, and
 * hands all three to SendRequest, or to SendRequestAsync for a result that is awaited. The
 * callback's type decides which SendRequest form the compiler picks: a plain Action, an Action of
 * bool, a typed result, or a ResponseResult that also carries the error. Most methods are pure
 * forwarding and keep no state here. The exceptions act around the request: AccountCreateTeam
 * writes the answered team into the account data, MatchFast can open the running match, and the
 * referral methods check the code before sending.
 */
using IceClub.Client.Account;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Net.Connection;

// The named request methods screens call with callbacks; each one sends its fixed method by name.
public sealed partial class ServerWebSocket
{
    /// <summary>
    /// The payload for methods without parameters. It reads the shared EmptyPayload.Value, so those
    /// calls pass a payload object instead of null.
    /// </summary>
    private static EmptyPayload None => EmptyPayload.Value;

    /// <summary>
    /// The cast on null is needed: a bare null fits more than one delegate type, so the compiler
    /// could not tell which SendRequest form is meant.
    /// </summary>
    public void UtilEchoResult() => SendRequest(ServerApiConstant.utilEchoResult, None, (Action?)null);

    public void UtilEchoEvent() => SendRequest(ServerApiConstant.utilEchoEvent, None, (Action?)null);

    public void UtilResponseError() => SendRequest(ServerApiConstant.utilResponseError, None, (Action?)null);

    /// <summary>
    /// The bool callback selects the same SendRequest form as AccountUpdate, where the flag is the
    /// success of the request.
    /// </summary>
    public void UtilPing(Action<bool>? callback) => SendRequest(ServerApiConstant.utilPing, None, callback);

    public void AccountOrderKit(OrderKitRequest request, Action? callback) => SendRequest(ServerApiConstant.accountOrderKit, request, callback);

    /// <summary>
    /// AccountBuilding takes the same BuildingRequest, so only the constant tells the two
    /// operations apart. Swapping the constants would still compile and send the wrong command.
    /// </summary>
    public void AccountBuildingSpeedUp(BuildingRequest request, Action? callback) => SendRequest(ServerApiConstant.accountBuildingSpeedUp, request, callback);

    public void AccountImprovement(ImprovementRequest request, Action? callback) => SendRequest(ServerApiConstant.accountImprovement, request, callback);

    public void AccountImprovementSpeedUp(ImprovementRequest request, Action? callback) => SendRequest(ServerApiConstant.accountImprovementSpeedUp, request, callback);

    public void AccountBuilding(BuildingRequest request, Action? callback) => SendRequest(ServerApiConstant.accountBuilding, request, callback);

    public void AccountCheck(AccountCheckParams request, Action<bool>? callback) => SendRequest(ServerApiConstant.accountCheck, request, callback);

    /// <summary>Whatever the outcome, <paramref name="actionVoid"/> runs first, then <paramref name="actionBool"/> with the success.</summary>
    public void AccountUpdate(AccountUpdateParams request, Action? actionVoid, Action<bool>? actionBool) =>
        SendRequest(ServerApiConstant.accountUpdate, request, ok =>
        {
            // The order matters to callers: an exception thrown by the first callback would keep
            // the second from running. Either may be null without affecting the other.
            actionVoid?.Invoke();
            actionBool?.Invoke(ok);
        });

    /// <summary>
    /// Creates the team; on success the answered team is applied to the account at once, then the callback runs;
    /// on an error only <paramref name="onError"/> runs, with the failure.
    /// </summary>
    public void AccountCreateTeam(Action? callback, Action<Exception>? onError = null) =>
        SendRequest<TeamData>(ServerApiConstant.accountCreateTeam, None, (ResponseResult<TeamData> result) =>
        {
            // The error is tested before the result is used, and the return below keeps a failed
            // request from changing the account or reaching the success callback.
            if (result.Error is { } error)
            {
                onError?.Invoke(error);
                return;
            }

            // The update is built locally in the form UpdateAccount takes, with a single entry
            // that sets only the team. While no account data is loaded, the id falls back to 0.
            PlayerInfoManager.UpdateAccount(new UpdateAccount
            {
                accountId = PlayerInfoManager.accountData?.accountId ?? 0,
                update = [new AccountUpdateData { team = result.Result }],
            });
            // Runs after UpdateAccount has returned, so that a screen reading the account from
            // this callback does so after the team was applied. Moving it up would reverse that
            // order.
            callback?.Invoke();
        });

    public void AccountSetTrainer(TrainerId request, Action? callback) => SendRequest(ServerApiConstant.accountSetTrainer, request, callback);

    /// <summary>
    /// No type argument is written, so the callback's parameter type is what fixes the expected
    /// result type. Changing that parameter changes how the call binds, not just the signature.
    /// </summary>
    public void AccountTournamentHistory(Action<TournamentHistory?>? callback) => SendRequest(ServerApiConstant.accountTournamentHistory, None, callback);

    public void AccountGetTemporary(Action<TemporaryData?>? callback) => SendRequest(ServerApiConstant.accountGetTemporary, None, callback);

    public void AccountUpdateTutor(AccountUpdateTutorParams request, Action? callback) => SendRequest(ServerApiConstant.accountUpdateTutor, request, callback);

    /// <summary>
    /// Hands back the task of SendRequestAsync directly, so the caller awaits the typed result
    /// instead of passing a callback.
    /// </summary>
    public Task<GameInactiveLegendaryResult> GameGetInactiveLegendaryAsync() =>
        SendRequestAsync<GameInactiveLegendaryResult>(ServerApiConstant.gameGetInactiveLegendary, None);

    /// <summary>
    /// Asks for a quick match; the callback gets true on success. Refused because the account already plays,
    /// the own running match opens instead; any other failure calls nothing.
    /// </summary>
    public void MatchFast(Action<bool>? callback) =>
        SendRequest<EmptyPayload>(ServerApiConstant.matchFast, None, (ResponseResult<EmptyPayload> result) =>
        {
            // The callback never receives false, so a screen that waits for it must not count on
            // being told of a failure. The second branch needs an HServerException with non-null
            // details, which are normalized before they are compared with the error constant.
            if (!result.HasError)
                callback?.Invoke(true);
            else if (result.Error is HServerException { Details: { } details }
                     && ServerErrorNotices.Normalize(details) == ServerErrorConstant.badRequestAccountInMatch)
                ViewMatchController.Instance.ViewSelfMatch();
        });

    public void GameTournamentMatchLowRates(TournamentRequest request, Action<FastMathResponse?>? callback) =>
        SendRequest(ServerApiConstant.gameTournamentMatchLowRates, request, callback);

    public void GamePlayerReserve(PlayerReserveData request, Action? callback) => SendRequest(ServerApiConstant.gamePlayerReserve, request, callback);

    /// <summary>An empty code sends nothing and calls nothing; a missing one is sent.</summary>
    public void AccountEnterReferralCode(ReferralCode request, Action? callback)
    {
        // A null request throws to the caller here, before anything is sent; it is not reported
        // through the callback.
        ArgumentNullException.ThrowIfNull(request);
        // The pattern matches only a non-null code of length zero. For example, "" returns here,
        // while null does not match and goes on to be sent, as does a single space, whose length
        // is 1.
        if (request.code is { Length: 0 })
            return;
        SendRequest(ServerApiConstant.accountEnterReferralCode, request, callback);
    }

    /// <summary>As the two-argument form, and on an error answer <paramref name="onError"/> runs with the failure.</summary>
    public void AccountEnterReferralCode(ReferralCode request, Action? callback, Action<Exception>? onError)
    {
        // The third parameter has no default value, so two-argument calls keep binding to the
        // shorter form.
        ArgumentNullException.ThrowIfNull(request);
        if (request.code is { Length: 0 })
            return;
        // The explicit ResponseResult parameter gives the lambda access to the error itself, so
        // exactly one of the two outcomes is chosen. With an empty code neither callback runs,
        // because the method has already returned.
        SendRequest<EmptyPayload>(ServerApiConstant.accountEnterReferralCode, request, (ResponseResult<EmptyPayload> result) =>
        {
            if (result.Error is { } error)
                onError?.Invoke(error);
            else
                callback?.Invoke();
        });
    }

    public void GameGetPlayers(GetPlayersRequest request, Action<GetPlayersResponse?>? callback) => SendRequest(ServerApiConstant.gameGetPlayers, request, callback);

    public void GameExcludePlayer(PlayerId request, Action<bool>? callback) => SendRequest(ServerApiConstant.gameExcludePlayer, request, callback);

    public void GameTrainingsGetAll(Action<TrainingsGetAllResult?>? callback) => SendRequest(ServerApiConstant.gameTrainingsGetAll, None, callback);

    public void GameTrainingStart(StartTrainingRequest request, Action? callback) => SendRequest(ServerApiConstant.gameTrainingStart, request, callback);

    /// <summary>Sends the replacement; its outcome is not reported.</summary>
    public void GamePlayerReplace(PlayerReplaceData request) => SendRequest(ServerApiConstant.gamePlayerReplace, request, (Action?)null);

    public void GamePlayerConcludeContract(ContractData request, Action<bool>? callback) => SendRequest(ServerApiConstant.gamePlayerConcludeContract, request, callback);

    public void AccountGetTrainers(TrainersCreateRequest request, Action<TrainersCreateData?>? callback) => SendRequest(ServerApiConstant.accountGetTrainers, request, callback);

    public void AccountGetPurchasedTrainers(Action<TrainersCreateData?>? callback) => SendRequest(ServerApiConstant.accountGetPurchasedTrainers, None, callback);

    /// <summary>
    /// The four friend methods share GetInfoData and a plain Action, so the compiler cannot catch a
    /// mixed-up constant; check the name against the method when editing.
    /// </summary>
    public void AccountSendFriendRequest(GetInfoData request, Action? callback) => SendRequest(ServerApiConstant.accountSendFriendRequest, request, callback);

    public void AccountDeleteFriendRequest(GetInfoData request, Action? callback) => SendRequest(ServerApiConstant.accountDeleteFriendRequest, request, callback);

    public void AccountApproveFriend(GetInfoData request, Action? callback) => SendRequest(ServerApiConstant.accountApproveFriend, request, callback);

    public void AccountDeleteFriend(GetInfoData request, Action? callback) => SendRequest(ServerApiConstant.accountDeleteFriend, request, callback);

    public void AccountTournamentMonthReward(Action? callback) => SendRequest(ServerApiConstant.accountTournamentMonthReward, None, callback);

    public void AccountAchievementReward(AchievementReward request, Action? callback) => SendRequest(ServerApiConstant.accountAchievementReward, request, callback);

    public void AccountClearEventHistory(ClearRequest request, Action? callback) => SendRequest(ServerApiConstant.accountClearEventHistory, request, callback);

    public void GameGetContracts(Action<ContractAllResult?>? callback) => SendRequest(ServerApiConstant.gameGetContracts, None, callback);

    /// <summary>
    /// The payload type is the same for both directions of the move; the direction is carried by
    /// the server method name alone.
    /// </summary>
    public void GamePlayerCollectionToTeam(PlayerCollectionMove request, Action? callback) => SendRequest(ServerApiConstant.gamePlayerCollectionToTeam, request, callback);

    /// <summary>
    /// The constant is spelled with a lowercase "from", unlike this method's name, and C#
    /// identifiers are case-sensitive.
    /// </summary>
    public void GamePlayerCollectionFromTeam(PlayerCollectionMove request, Action? callback) => SendRequest(ServerApiConstant.gamePlayerCollectionfromTeam, request, callback);

    public void GameGetSponsors(Action<SponsorAllResult?>? callback) => SendRequest(ServerApiConstant.gameGetSponsors, None, callback);

    public void GameSetContract(ContractRequest request, Action<bool>? callback) => SendRequest(ServerApiConstant.gameSetContract, request, callback);

    public void GameCheckTeam(Action<bool>? callback) => SendRequest(ServerApiConstant.gameCheckTeam, None, callback);
}
