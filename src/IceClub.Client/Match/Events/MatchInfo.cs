namespace IceClub.Client.Match.Events;

/// <summary>
/// The match service's entry for one live match: the writable stream, the metadata and one container of the
/// same pair for readers.
/// </summary>
public sealed class MatchInfo
{
    public MatchInfo(MatchEventStream matchEventStream, IMatchMetadata matchMetadata)
    {
        MatchEventStream = matchEventStream ?? throw new ArgumentNullException(nameof(matchEventStream));
        MatchMetadata = matchMetadata ?? throw new ArgumentNullException(nameof(matchMetadata));
        MatchContainer = new MatchContainer(matchEventStream, matchMetadata);
    }

    public MatchEventStream MatchEventStream { get; }

    public IMatchMetadata MatchMetadata { get; }

    public MatchContainer MatchContainer { get; }
}
