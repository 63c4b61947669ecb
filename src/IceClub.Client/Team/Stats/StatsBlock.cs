/*
 * Writes a player's totals into three lines of six text cells. The owner calls Setup once and then
 * SetupCurrentData for each player shown; the drop-down's value picks the career or the current
 * season set. The record is kept, so a change of option can redraw the same player without a new
 * request.
 */
using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Stats;

/// <summary>The player window's statistics block: league, play-off and mini-tournament lines, career or current season.</summary>
public sealed class StatsBlock
{
    public PlayerData? currentPlayerData;
    public Dropdown? dropdown;
    public Text? leagueGames, leagueBest, leagueGoal, leaguePass, leagueFine, leagueInjury;
    public Text? playOffGames, playOffBest, playOffGoal, playOffPass, playOffFine, playOffInjury;
    public Text? miniGames, miniBest, miniGoal, miniPass, miniFine, miniInjury;

    /// <summary>The pass column, hidden for goalkeepers.</summary>
    public GameObject? goPass;

    /// <summary>The goal column's header.</summary>
    public Text? textGoalOrMissed;

    /// <summary>Once, when the player window starts: the two options, and a change shows the chosen set.</summary>
    public void Setup()
    {
        if (dropdown == null)
            return;
        // Nothing is removed beforehand, so a second call would register a second handler.
        dropdown.AddOptions([LocalizationController.Tr("mainMenu/career"), LocalizationController.Tr("mainMenu/currentSeason")]);
        dropdown.onValueChanged.AddListener(_ =>
        {
            // Before the first player is shown there is no record, and a change of option draws
            // nothing.
            if (currentPlayerData is { } record)
                SetupCurrentData(record);
        });
    }

    /// <summary>Shows a player: the current season on option 1, the career otherwise.</summary>
    public void SetupCurrentData(PlayerData record)
    {
        // Must be stored before the calls below, which read their statistics from this field.
        currentPlayerData = record;
        var goalkeeper = record.playerType == ConstPlayerType.goalkeeper;
        // With no drop-down the comparison is false and the career is shown.
        if (dropdown?.value == 1)
            SetupCurrentSeason(goalkeeper);
        else
            SetupCareer(goalkeeper);
    }

    public void SetupCareer(bool isGoalkeeper) => Show(currentPlayerData?.statistic, isGoalkeeper);

    public void SetupCurrentSeason(bool isGoalkeeper) => Show(currentPlayerData?.monthStatistic, isGoalkeeper);

    private void Show(PlayerGroupStatistic? statistic, bool isGoalkeeper)
    {
        Line(statistic?.league, leagueGames, leagueBest, leagueGoal, leaguePass, leagueFine, leagueInjury);
        Line(statistic?.playoff, playOffGames, playOffBest, playOffGoal, playOffPass, playOffFine, playOffInjury);
        Line(statistic?.mini, miniGames, miniBest, miniGoal, miniPass, miniFine, miniInjury);
        // Set both ways, so that the column returns when a field player follows a goalkeeper.
        goPass?.SetActive(!isGoalkeeper);
        textGoalOrMissed.SetLiteral(LocalizationController.Tr(isGoalkeeper ? "mainMenu/missed" : "mainMenu/goalsFor"));
    }

    private static void Line(PlayerStatistic? s, Text? games, Text? best, Text? goal, Text? pass, Text? fine, Text? injury)
    {
        games.SetLiteral(N(s?.games));
        best.SetLiteral(N(s?.best));
        goal.SetLiteral(N(s?.goal));
        pass.SetLiteral(N(s?.pass));
        fine.SetLiteral(N(s?.fine));
        injury.SetLiteral(N(s?.injury));
    }

    /// <summary>
    /// A missing set or line gives 0, so figures of the player shown before do not remain in the
    /// cells.
    /// </summary>
    private static string N(int? value) => (value ?? 0).ToString(CultureInfo.InvariantCulture);
}
