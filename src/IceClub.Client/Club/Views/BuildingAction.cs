namespace IceClub.Client.Club.Views;

/// <summary>What a building view asks for when one of its buttons is pressed; the club screen carries it out.</summary>
public abstract class BuildingAction
{
}
