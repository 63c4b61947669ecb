using R3;

namespace IceClub.Client.Match.Events;

/// <summary>The events of one match, with a signal after every change.</summary>
public interface IMatchEventStream : IEventStream<IMatchEvent>
{
    /// <summary>Signals once after every change, after the waiters have been released.</summary>
    Observable<Unit> OnAnyChange { get; }
}
