namespace IceClub.Client.Match.Events;

/// <summary>One match ready to play: its event stream and its metadata.</summary>
public interface IMatchContainer
{
    IMatchEventStream EventStream { get; }

    IMatchMetadata Metadata { get; }
}
