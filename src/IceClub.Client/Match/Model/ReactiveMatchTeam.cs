using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Records;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Match.Model;

/// <summary>One club of a match as the model shows it. Made once per account id and kept.</summary>
public sealed class ReactiveMatchTeam
{
    private readonly ReactiveCollection<FinedPlayerModel> _finedPlayers = [];

    public ReactiveMatchTeam(long accountId) => AccountId = accountId;

    public long AccountId { get; }

    /// <summary>Team strength from the snapshot and each puck location.</summary>
    public ReactiveProperty<float> Force { get; } = new(0f);

    /// <summary>Possession share from each puck location.</summary>
    public ReactiveProperty<float> Ownership { get; } = new(0f);

    public ReactiveProperty<int> Watch { get; } = new(0);

    public ReactiveProperty<int> Manager { get; } = new(0);

    public ReactiveProperty<int> Goals { get; } = new(0);

    /// <summary>The goalkeeper on the ice, or none.</summary>
    public ReactiveProperty<PlayerMatchInfo?> Goalkeeper { get; } = new(null);

    /// <summary>The line (five) on the ice.</summary>
    public ReactiveProperty<int?> Five { get; } = new(null);

    /// <summary>Action cards still usable in the current period.</summary>
    public ReactiveProperty<int> AvailableCards { get; } = new(0);

    /// <summary>The active action cards by slot index.</summary>
    public ReactiveDictionary<int, MatchCardData> ActiveCards { get; } = new();

    /// <summary>The players on the ice, or none.</summary>
    public ReactiveProperty<PlayerMatchInfo[]?> Players { get; } = new(null);

    public IReadOnlyReactiveCollection<FinedPlayerModel> FinedPlayers => _finedPlayers;

    public void AddFinedPlayer(FinedPlayerModel finedPlayer) => _finedPlayers.Add(finedPlayer);

    /// <summary>Removes the first penalty of that player; nothing when there is none.</summary>
    public void ReturnPlayer(long playerId)
    {
        for (var i = 0; i < _finedPlayers.Count; i++)
        {
            if (_finedPlayers[i].playerId == playerId)
            {
                _finedPlayers.RemoveAt(i);
                return;
            }
        }
    }

    public void ClearFinedPlayers() => _finedPlayers.Clear();

    public void SetPlayers(PlayerMatchInfo[]? players) => Players.Value = players;

    /// <summary>Merges the map into <see cref="ActiveCards"/>; keys it lacks go, an absent or empty map clears.</summary>
    public void SetActiveCards(Dictionary<int, MatchCardData>? cards) => MergeUtils.MergeDict(ActiveCards, cards, true);

    /// <summary>Copies another team's values into this one, in place.</summary>
    public void SyncWith(ReactiveMatchTeam other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Force.Value = other.Force.Value;
        Ownership.Value = other.Ownership.Value;
        Watch.Value = other.Watch.Value;
        Manager.Value = other.Manager.Value;
        Goals.Value = other.Goals.Value;
        Goalkeeper.Value = other.Goalkeeper.Value;
        ReactiveExtensions.ReplaceAll(_finedPlayers, other._finedPlayers);
        Five.Value = other.Five.Value;
        AvailableCards.Value = other.AvailableCards.Value;
        MergeUtils.MergeDict(ActiveCards, other.ActiveCards, true);
        Players.Value = other.Players.Value;
    }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", "AccountId", AccountId);
}
