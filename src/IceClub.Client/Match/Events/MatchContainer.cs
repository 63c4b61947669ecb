/*
 * Gives readers one match's event stream and metadata as a fixed pair: a null for either fails
 * construction, and neither can be replaced afterwards.
 */
namespace IceClub.Client.Match.Events;

/// <summary>Holds a stream and its metadata.</summary>
public sealed class MatchContainer(IMatchEventStream eventStream, IMatchMetadata metadata) : IMatchContainer
{
    public IMatchEventStream EventStream { get; } = eventStream ?? throw new ArgumentNullException(nameof(eventStream));

    public IMatchMetadata Metadata { get; } = metadata ?? throw new ArgumentNullException(nameof(metadata));
}
