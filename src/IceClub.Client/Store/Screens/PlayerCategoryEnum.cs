namespace IceClub.Client.Store.Screens;

/// <summary>The groups of the store's player lists, in the order their headers stand.</summary>
public enum PlayerCategoryEnum
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Platinum = 3,
    Undefined = 4,
}
