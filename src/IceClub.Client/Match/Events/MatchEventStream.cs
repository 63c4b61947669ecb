using R3;

namespace IceClub.Client.Match.Events;

/// <summary>The live event stream of one match; its only writer is the match service.</summary>
public sealed class MatchEventStream : EventStreamWriter<IMatchEvent>, IMatchEventStream
{
    private readonly Subject<Unit> _onAnyChangeSubject = new();
    private readonly ReactiveProperty<bool> _hasObservers = new(false);

    public Observable<Unit> OnAnyChange => _onAnyChangeSubject;

    /// <summary>False; nothing changes it.</summary>
    public ReadOnlyReactiveProperty<bool> HasObservers => _hasObservers;

    protected override void Touch()
    {
        base.Touch();
        _onAnyChangeSubject.OnNext(Unit.Default);
    }
}
