using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Matches;

/// <summary>One push of a match script: wait <see cref="DelayTicks"/> match ticks, change the match state, push the event.</summary>
internal sealed record MatchStep(double DelayTicks, string EventName, JsonObject Data, Action<MatchState>? Apply = null);
