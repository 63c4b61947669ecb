namespace IceClub.LocalServer.Matches;

/// <summary>A match set up and counted as running, whose pushes have not started yet.</summary>
internal sealed record PreparedMatch(long AccountId, MatchState State, IReadOnlyList<MatchStep> Steps);
