/*
 * Serves as a base for metadata wrappers: a subclass overrides just the look-ups it changes, as
 * ModifyPlayerLevelMatchMetadata does for players, and the rest reach the wrapped object.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>Forwards every operation to the metadata it wraps.</summary>
public class MatchMetadataDelegate : IMatchMetadata
{
    protected readonly IMatchMetadata _delegate;

    public MatchMetadataDelegate(IMatchMetadata wrapped) =>
        _delegate = wrapped ?? throw new ArgumentNullException(nameof(wrapped));

    public virtual string? TournamentType => _delegate.TournamentType;

    /// <summary>
    /// Read from the wrapped metadata on every access, not stored here, so a level that becomes
    /// known later is seen.
    /// </summary>
    public virtual int? FixedPlayerLevel => _delegate.FixedPlayerLevel;

    public virtual int Version => _delegate.Version;

    public virtual Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation) =>
        _delegate.GetPlayerInfoAsync(playerId, cancellation);

    public virtual Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation) =>
        _delegate.GetAccountInfoAsync(accountId, cancellation);
}
