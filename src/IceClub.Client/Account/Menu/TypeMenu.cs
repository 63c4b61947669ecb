namespace IceClub.Client.Account.Menu;

/// <summary>The bottom bar's tabs.</summary>
public enum TypeMenu
{
    none = 0,
    main = 1,
    team = 2,
    club = 3,
    transfer = 4,
    store = 5,
}
