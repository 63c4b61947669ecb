namespace IceClub.LocalServer.Matches;

/// <summary>A match set up and counted as running, whose pushes have not started yet. <see cref="Players"/> are booked with its result.</summary>
internal sealed record PreparedMatch(MatchState State, IReadOnlyList<MatchStep> Steps, IReadOnlyList<long> Players);
