using IceClub.Client.Net.Records;

namespace IceClub.Client.Match.Clips;

/// <summary>The dressing of a clip: both clubs' uniforms and the players of its slots, in slot order.</summary>
public sealed class GameSceneSetup
{
    public GameSceneSetup(Form? team1, Form? team2, IReadOnlyList<PlayerSetup> players)
    {
        Team1 = team1;
        Team2 = team2;
        Players = players;
    }

    public Form? Team1 { get; }
    public Form? Team2 { get; }
    public IReadOnlyList<PlayerSetup> Players { get; }

    /// <summary>One picked player: its club's logo, its record and its side (0: the club shown first).</summary>
    public sealed record PlayerSetup(Logo? Logo, PlayerData PlayerData, int Side);
}
