/*
 * Adds a list of team goalkeeper entries to the match payload and renders it as log text.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.goalkeepers".</summary>
public class MatchGoalkeeperData : BaseMatchData
{
    public List<TeamGoalkeeperInfo>? teams;

    public override string ToString() => WireText.Pairs(("teams", teams));
}
