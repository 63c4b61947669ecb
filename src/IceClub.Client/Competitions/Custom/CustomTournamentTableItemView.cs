/*
 * Writes one standings entry into the row's texts, formatting numbers with the invariant culture
 * so that they look the same under any system locale.
 */
using System.Globalization;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Custom;

/// <summary>One standings row: "N. Team", games played over all, wins over defeats, points and the prize from 1 token.</summary>
public sealed class CustomTournamentTableItemView : Component
{
    public Text? rewardText;
    public GameObject? rewardContent;
    public Text? teamNameText;
    public Text? gamesText;
    public Text? winLoseText;
    public Text? scoreText;

    public CustomTournamentTableItem? Item { get; private set; }

    public void SetData(CustomTournamentTableItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Item = item;
        var line = item.accountData;
        // A reward of 0 hides the whole prize block and also empties its text, so a reused row
        // keeps no earlier prize.
        rewardContent?.SetActive(item.reward >= 1);
        rewardText.SetLiteral(item.reward >= 1 ? CustomTournamentInfoView.Tokens(item.reward) : "");
        // The name is escaped so that markup typed into it appears as plain text; place 2 and the
        // name Bears give "2. Bears".
        teamNameText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}. {1}", item.position, RichText.Escape(line.teamName)));
        // With 3 games played and 14 in the calendar this reads "3/14".
        gamesText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", line.games, item.totalGamesCount));
        winLoseText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", line.win, line.defeat));
        scoreText.SetLiteral(line.points.ToString(CultureInfo.InvariantCulture));
    }
}
