namespace IceClub.Client.Match.Events;

/// <summary>The shoot-out begins.</summary>
public sealed class ME_Shootout : BaseMatchEvent
{
}
