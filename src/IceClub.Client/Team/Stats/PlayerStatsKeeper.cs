/*
 * Shows one squad player's role, goals, penalties, injuries and fights as a table row. The text
 * comes from the statistics line passed to Fill, so unlike the finance row it needs no further
 * request; only the flag image loads later. StatsController creates the row, refills it for other
 * players and calls ColoredThisText after each sort.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Stats;

/// <summary>A row of the statistics table's common mode; a tap opens the player window.</summary>
public sealed class PlayerStatsKeeper : Component
{
    public PlayerStatInfo? playerStatInfo;
    public Button? btn;
    public StatsController? statsController;
    public Text? playerName;
    public Image? nationality;
    public Text? role;
    public Text? goal;
    public Text? penalty;
    public Text? injuries;
    public Text? fights;

    protected override void Start()
    {
        base.Start();
        if (btn == null)
            return;
        // Clearing first leaves one listener, so a press opens the window once. The handler reads
        // the field at press time and thus follows refills.
        btn.onClick.RemoveAllListeners();
        btn.onClick.AddListener(() =>
        {
            if (playerStatInfo is { } info)
                (statsController ?? StatsController.inst)?.OpenPlayerStatsWindow(info.playerId);
        });
    }

    /// <summary>Fills the row from the player's statistics line.</summary>
    public void Fill(PlayerStatInfo info)
    {
        playerStatInfo = info;
        playerName.SetLiteral(StatsController.ShortName(info.name, info.surname));
        role.SetLiteral(RichText.Escape(GP.GetShortPlayerType(info.playerType)));
        goal.SetLiteral(info.goal.ToString(CultureInfo.InvariantCulture));
        penalty.SetLiteral(info.fine.ToString(CultureInfo.InvariantCulture));
        injuries.SetLiteral(info.injury.ToString(CultureInfo.InvariantCulture));
        fights.SetLiteral(info.fight.ToString(CultureInfo.InvariantCulture));
        // The flag may arrive after the row was refilled, so the check compares the player shown
        // by then with the one this load was for.
        StatsController.LoadFlag(nationality, info.nationality, this, () => playerStatInfo?.playerId == info.playerId);
    }

    /// <summary>Every cell grey, then <paramref name="txt"/> gold: the column the table sorts by.</summary>
    public void ColoredThisText(Text? txt)
    {
        var gray = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.grayColor : ClientTheme.Gray;
        var gold = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.goldColor : ClientTheme.Gold;
        // The name is not in this set, so sorting leaves its colour alone.
        foreach (var cell in new[] { role, goal, penalty, injuries, fights })
        {
            if (cell != null)
                cell.color = gray;
        }

        if (txt != null)
            txt.color = gold;
    }
}
