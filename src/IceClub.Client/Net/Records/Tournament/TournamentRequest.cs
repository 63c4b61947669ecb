namespace IceClub.Client.Net.Records;

/// <summary>Request of "account.tournament_info", "account.register_in_tournament", "account.tournament_reward" and "game.tournament_match".</summary>
public class TournamentRequest
{
    /// <summary>Tournament kind.</summary>
    public string? type;
    /// <summary>The current (running) tournament rather than the next.</summary>
    public bool current;
    /// <summary>Play the match without watching it.</summary>
    public bool fast;
}
