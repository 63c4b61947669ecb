using IceClub.Client.Core.Globals;

namespace IceClub.Client.Account.Hub;

/// <summary>What the device remembers of one account.</summary>
public sealed class AccountInfoForPP
{
    public long id;

    /// <summary>0 while the account's first visit is not over, 1 once it is.</summary>
    public int flagOfFirstVisit;

    /// <summary>When the account was first seen on this device, as a UTC file time.</summary>
    public long firstVisitDate;

    /// <summary>1 once the rate-us modal was shown.</summary>
    public int rateUsShowedFlag;

    /// <summary>1 once the logo modal was shown.</summary>
    public int logoModalFlag;

    public TutorTypes tutorType;
}
