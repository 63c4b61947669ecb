namespace IceClub.Client.Account.Hub;

/// <summary>The stored per-account device flags: one entry per account seen on this device, in the order of first writing.</summary>
public sealed class AccountsInfoForPP
{
    public List<AccountInfoForPP> accountsInfoList = [];
}
