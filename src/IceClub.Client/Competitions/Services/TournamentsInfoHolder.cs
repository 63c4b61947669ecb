using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Competitions.Services;

/// <summary>
/// The tournaments list ("account.tournament"), polled while observed, with one stream per tournament type that
/// follows that type's entry of the latest list.
/// </summary>
public sealed class TournamentsInfoHolder : AbstractPeriodicallyAsyncRequestHolder<TournamentsInfo>
{
    /// <summary>The key of a list entry: its type.</summary>
    public static readonly Func<TournamentInfo, string?> TournamentInfoKey = static info => info.type;

    private readonly LazyPeriodicallyAsyncRequestHolder<TournamentsInfo>.RequestAsyncDelegate _delegate;
    private readonly Dictionary<string, Observable<TournamentInfo?>> _tournamentInfoObservables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BehaviorSubject<TournamentInfo?>> _tournamentInfoSubjects = new(StringComparer.Ordinal);

    public TournamentsInfoHolder(LazyPeriodicallyAsyncRequestHolder<TournamentsInfo>.RequestAsyncDelegate request) =>
        _delegate = request ?? throw new ArgumentNullException(nameof(request));

    protected override Task<TournamentsInfo?> RequestAsync(CancellationToken cancellationToken) => _delegate(cancellationToken);

    /// <summary>Publishes the list, then hands every followed type its entry; a type missing from the list keeps its last entry.</summary>
    public override void OnNext(TournamentsInfo? value)
    {
        base.OnNext(value);
        foreach (var (type, subject) in _tournamentInfoSubjects)
        {
            if (value?.tournaments is not { } list)
            {
                subject.OnNext(null);
                continue;
            }

            if (Find(list, type) is { } entry)
                subject.OnNext(entry);
        }
    }

    /// <summary>
    /// One type's entry: a new subscriber gets the current entry at once (none before any list), then every entry
    /// of that type in later lists; while anybody watches, the list is polled.
    /// </summary>
    public Observable<TournamentInfo?> GetTournamentInfoObservable(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_tournamentInfoObservables.TryGetValue(type, out var stream))
            return stream;
        stream = Observable.Create<TournamentInfo?, (TournamentsInfoHolder Holder, string Type)>((this, type), static (observer, state) =>
        {
            var relay = state.Holder.Subject(state.Type).Subscribe(observer.OnNext);
            var polling = state.Holder.AsObservable().Subscribe(static _ => { });
            return Disposable.Combine(relay, polling);
        });
        _tournamentInfoObservables[type] = stream;
        return stream;
    }

    /// <summary>One type's entry of the latest list (a fresh list when forced or when none is held); none when the list lacks it.</summary>
    public async Task<TournamentInfo?> GetTournamentInfoAsync(string type, bool force, CancellationToken cancellationToken = default)
    {
        var list = await GetValueAsync(force, cancellationToken);
        return list?.tournaments is { } entries ? Find(entries, type) : null;
    }

    /// <summary>Drops the list: the latest value and every followed type become none.</summary>
    public void Clear() => OnNext(null);

    private BehaviorSubject<TournamentInfo?> Subject(string type)
    {
        if (!_tournamentInfoSubjects.TryGetValue(type, out var subject))
        {
            subject = new BehaviorSubject<TournamentInfo?>(LatestValue?.tournaments is { } list ? Find(list, type) : null);
            _tournamentInfoSubjects[type] = subject;
        }

        return subject;
    }

    private static TournamentInfo? Find(List<TournamentInfo> list, string type)
    {
        foreach (var entry in list)
        {
            if (entry is not null && TournamentInfoKey(entry) == type)
                return entry;
        }

        return null;
    }
}
