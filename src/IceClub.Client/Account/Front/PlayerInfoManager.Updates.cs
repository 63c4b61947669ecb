// PlayerInfoManager: pushed account updates, queued and applied to the held record.
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Account;

public sealed partial class PlayerInfoManager
{
    /// <summary>Each queued or direct update once applied.</summary>
    public Observable<UpdateAccount> OnUpdateApplied => _applied;

    /// <summary>Updates waiting to be applied.</summary>
    public static int QueuedUpdates => queueUpdateAccounts.Count;

    /// <summary>Empties the held record's contract events.</summary>
    public static void ClearContractEvents() => accountData?.contractEvents?.Clear();

    /// <summary>Queues a pushed account update; one is applied per frame.</summary>
    public static void AddQueueUpdateAccounts(UpdateAccount updateAccount)
    {
        ArgumentNullException.ThrowIfNull(updateAccount);
        queueUpdateAccounts.Enqueue(updateAccount);
        inst?.Call();
    }

    /// <summary>
    /// Applies one update at once to the held record's fields this front keeps, then tells the observers: nothing
    /// without a record; an update naming another account is logged and dropped.
    /// </summary>
    public static void UpdateAccount(UpdateAccount updateAccount)
    {
        ArgumentNullException.ThrowIfNull(updateAccount);
        if (accountData is not { } record)
            return;
        if (updateAccount.accountId != 0 && updateAccount.accountId != record.accountId)
        {
            Log.Error(AccountService.OtherUpdateLine + updateAccount.accountId);
            return;
        }

        foreach (var update in updateAccount.update ?? [])
        {
            if (update is not null)
                Apply(record, update);
        }

        var front = inst;
        front?.NotifyObservers();
        front?._applied.OnNext(updateAccount);
    }

    private static void Apply(AccountData record, AccountUpdateData update)
    {
        if (update.matchFast is { } matchFast)
        {
            record.matchFast = matchFast;
            if (matchFast != 0)
                FastMatchOffered?.Invoke(matchFast);
        }

        if (update.finance is { } finance)
            record.finance = finance;
        if (update.tacticsAttack is { } attack)
            record.tacticsAttack = attack;
        if (update.tacticsAttackOnEnemySide is { } attackOnEnemySide)
            record.tacticsAttackOnEnemySide = attackOnEnemySide;
        if (update.tacticsDefend is { } defend)
            record.tacticsDefend = defend;
        if (update.tacticsDefendOnAllySide is { } defendOnAllySide)
            record.tacticsDefendOnAllySide = defendOnAllySide;
        if (update.tacticsLess is { } less)
            record.tacticsLess = less;
        if (update.tacticsMore is { } more)
            record.tacticsMore = more;
        if (update.match is not null && GP.currentNameScene == GP.nameMainMenuScene)
            NextMatchAnnounced?.Invoke();
        if (update.contract1 is { } contract1)
            record.contract1 = contract1;
        if (update.contract2 is { } contract2)
            record.contract2 = contract2;
        if (update.currentTicketPrice is { } ticketPrice)
            record.currentTicketPrice = ticketPrice;
        if (update.auths is { } auths)
            record.auths = auths;
        if (update.team is { } team)
            record.team = team;
    }

    /// <summary>Told the opponent's account id of each update offering a quick match; the quick-match start modal opens from it.</summary>
    public static event Action<long>? FastMatchOffered;

    /// <summary>Told when an update announces the next match while the main menu is shown.</summary>
    public static event Action? NextMatchAnnounced;
}
