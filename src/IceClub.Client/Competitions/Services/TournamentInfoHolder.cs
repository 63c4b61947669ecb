/*
 * Narrows the shared tournaments list to one type: every call is forwarded with the stored type to
 * the list holder, which keeps the data and does the polling, so this object has no state to
 * refresh.
 */
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Competitions.Services;

/// <summary>One tournament type's entry of the tournaments list, as a holder.</summary>
public sealed class TournamentInfoHolder(TournamentsInfoHolder tournamentsInfoHolder, string tournamentType) : IHolder<TournamentInfo>
{
    private readonly TournamentsInfoHolder _tournamentsInfoHolder = tournamentsInfoHolder ?? throw new ArgumentNullException(nameof(tournamentsInfoHolder));
    private readonly string _tournamentType = tournamentType ?? throw new ArgumentNullException(nameof(tournamentType));

    public Observable<TournamentInfo?> AsObservable() => _tournamentsInfoHolder.GetTournamentInfoObservable(_tournamentType);

    public Task<TournamentInfo?> GetValueAsync(bool force, CancellationToken cancellationToken = default) =>
        _tournamentsInfoHolder.GetTournamentInfoAsync(_tournamentType, force, cancellationToken);

    /// <summary>
    /// Refreshes the whole list, so holders of other types on the same list holder are affected
    /// too.
    /// </summary>
    public void ForceUpdate() => _tournamentsInfoHolder.ForceUpdate();
}
