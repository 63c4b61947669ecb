// PlayerInfoManager: the current account's first visit on this device.
namespace IceClub.Client.Account;

public sealed partial class PlayerInfoManager
{
    /// <summary>Whether the current account's first visit on this device is not over; false without an account front.</summary>
    public static bool GetFirstVisitStatus() => inst is { } front && front.accountDataPP.GetAccountInfoAboutFirstVisitStatus();

    /// <summary>Ends the current account's first visit on this device, keeping its date.</summary>
    public static void SetFirstVisitStatusToFalse()
    {
        if (inst is not { } front)
            return;
        var data = front.accountDataPP;
        data.SaveAccountInfoAboutVisit(1, data.GetAccountInfoAboutFirstVisitDate());
    }
}
