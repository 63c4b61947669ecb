using System.Globalization;
using IceClub.Client.Net.Records;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>One line of the quick-match result page: a goal with the running score, or a shoot-out attempt.</summary>
public sealed class FastEventResultData
{
    private const string Highlight = "<color=#F5AA03>{0}</color>";

    public string namePlayer = "";
    public int number;
    public string time = "";
    public string score = "";
    public bool done;

    /// <summary>
    /// A goal line. The time is written as the score table's clock writes it (minutes and seconds, as the live line
    /// showed it); the scoring side's number of the "mine.theirs" score is highlighted.
    /// </summary>
    public FastEventResultData(float minutes, string score, bool own, MatchGoal goal)
    {
        ArgumentNullException.ThrowIfNull(score);
        ArgumentNullException.ThrowIfNull(goal);
        namePlayer = FastEventData.ShortName(goal.surname, goal.name);
        number = goal.number;
        time = TableFastMatch.TimerText(minutes);
        var parts = score.Split('.');
        var mine = parts[0];
        var theirs = parts.Length > 1 ? parts[1] : "";
        if (own)
            mine = string.Format(CultureInfo.InvariantCulture, Highlight, mine);
        else
            theirs = string.Format(CultureInfo.InvariantCulture, Highlight, theirs);
        this.score = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", mine, theirs);
    }

    /// <summary>A shoot-out attempt line.</summary>
    public FastEventResultData(PlayerShortInfo player, bool done)
    {
        ArgumentNullException.ThrowIfNull(player);
        namePlayer = FastEventData.ShortName(player.surname, player.name);
        number = player.number;
        this.done = done;
    }
}
