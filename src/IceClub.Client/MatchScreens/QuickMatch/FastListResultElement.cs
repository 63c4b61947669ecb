namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>A header row without data (the overtime header of the result page).</summary>
public sealed class FastListResultElement : BaseList<FastResultElement, object?>
{
}
