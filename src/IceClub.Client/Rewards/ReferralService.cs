/*
 * Publishes the account's referral values as observable properties: Set overwrites them from a
 * full record, Update applies a partial one, and Clear restores the starting values.
 */
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>The account's referral state: whether it used a code, how many players used its code, and its own code.</summary>
public sealed class ReferralService
{
    public ReactiveProperty<bool> ReferralUse { get; } = new(false);

    public ReactiveProperty<int> ReferralCount { get; } = new(0);

    public ReactiveProperty<string> ReferralCode { get; } = new("");

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        ReferralUse.Value = record.referralUse;
        ReferralCount.Value = record.referralCount;
        ReferralCode.Value = record.referralCode ?? "";
    }

    /// <summary>
    /// A null field means unchanged, while a count of 0 or a false flag is written; the player's
    /// own code stays as Set left it.
    /// </summary>
    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.referralUse is { } used)
            ReferralUse.Value = used;
        if (update.referralCount is { } count)
            ReferralCount.Value = count;
    }

    public void Clear()
    {
        ReferralUse.Value = false;
        ReferralCount.Value = 0;
        ReferralCode.Value = "";
    }
}
