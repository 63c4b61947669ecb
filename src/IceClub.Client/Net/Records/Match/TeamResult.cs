/*
 * Pairs a team id with its goal count and prints both for logs.
 */
namespace IceClub.Client.Net.Records;

/// <summary>A team's score.</summary>
public class TeamResult
{
    public long team;
    /// <summary>Goals.</summary>
    public int result;

    public override string ToString() => WireText.Pairs(("team", team), ("result", result));
}
