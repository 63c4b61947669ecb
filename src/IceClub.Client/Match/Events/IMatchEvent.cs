namespace IceClub.Client.Match.Events;

/// <summary>Marks a value as a client match event; consumers dispatch on the concrete kind.</summary>
public interface IMatchEvent
{
}
