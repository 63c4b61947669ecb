using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Events;

/// <summary>The match is over.</summary>
public sealed class ME_MatchResult : BaseMatchEvent
{
    /// <summary>The final result record as the server sent it.</summary>
    public MatchResultData? data;

    public ME_MatchResult()
    {
    }

    /// <summary>An event that arrived at <paramref name="createdAt"/>.</summary>
    public ME_MatchResult(DateTime createdAt)
        : base(createdAt)
    {
    }
}
