namespace IceClub.Client.Match.Events;

/// <summary>Overtime begins.</summary>
public sealed class ME_Overtime : BaseMatchEvent
{
}
