namespace IceClub.LocalServer.Transfer;

/// <summary>What tests may change about the transfer market.</summary>
public sealed class TransferSwitches
{
    /// <summary>How long after an own bid a rival outbids it; none turns the rival off.</summary>
    public TimeSpan? RivalDelay { get; set; } = TimeSpan.FromSeconds(6);

    /// <summary>New negotiations markets get one lot without a money price.</summary>
    public bool NegotiationLotWithoutCost { get; set; }

    /// <summary>Game-data members (the "…_unblock" levels, say) answered by "account.game_info" over the demo answer.</summary>
    public Dictionary<string, int> GameInfoValues { get; } = new(StringComparer.Ordinal);

    /// <summary>Game-data lists ("maxLevelRaiseCost", say) answered by "account.game_info" and used by the server itself.</summary>
    public Dictionary<string, long[]> GameInfoLists { get; } = new(StringComparer.Ordinal);
}
