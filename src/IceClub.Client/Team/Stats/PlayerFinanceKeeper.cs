/*
 * Shows one squad player as a table row in two steps. Fill writes the name, age, contract and
 * level from the statistics line and requests the flag and the full record; the record's callback
 * writes the money cells and tells the StatsController to sort again. Rows are reused for other
 * players, so a counter raised by each Fill lets late answers be recognised and dropped.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Stats;

/// <summary>A row of the statistics table's finance mode; the money cells fill once the full record arrives.</summary>
public sealed class PlayerFinanceKeeper : Component
{
    public PlayerStatInfo? playerStatInfo;
    public PlayerData? playerData;
    public Button? btn;
    public StatsController? statsController;
    public Text? playerName;
    public Image? nationality;
    public Text? age;
    public Text? contracts;
    public Text? goalMarketUsd;
    public Text? goalMarketToken;
    public Text? salary;
    public Text? raiting;

    /// <summary>
    /// Number of the latest Fill. A row filled for one player holds 1 and, refilled for another, 2,
    /// so the first request's answer compares 1 with 2 and is ignored.
    /// </summary>
    private int _fill;

    protected override void Start()
    {
        base.Start();
        if (btn == null)
            return;
        btn.onClick.RemoveAllListeners();
        // The player is read when the button is pressed, so a reused row opens the one it shows
        // now; before the first Fill a press does nothing.
        btn.onClick.AddListener(() =>
        {
            if (playerStatInfo is { } info)
                (statsController ?? StatsController.inst)?.OpenPlayerStatsWindow(info.playerId);
        });
    }

    /// <summary>The contract term: whole days from 24 hours on, else hours.</summary>
    public static string ContractText(int hours) => hours >= 24
        ? (hours / 24).ToString(CultureInfo.InvariantCulture) + LocalizationController.Tr("util/shortDay")
        : hours.ToString(CultureInfo.InvariantCulture) + LocalizationController.Tr("util/shortHour");

    /// <summary>Fills the row from the statistics line, then asks for the full record for the money cells.</summary>
    public void Fill(PlayerStatInfo info)
    {
        playerStatInfo = info;
        // Until the new record arrives the row's sort key is 0, rather than a value of its former
        // player.
        playerData = null;
        var fill = ++_fill;
        playerName.SetLiteral(StatsController.ShortName(info.name, info.surname));
        age.SetLiteral(info.age.ToString(CultureInfo.InvariantCulture));
        // Days are cut to whole ones: 47 hours show as 1 day, while 23 stay in hours.
        contracts.SetLiteral(ContractText(info.contract));
        raiting.SetLiteral(info.level.ToString(CultureInfo.InvariantCulture));
        goalMarketToken.SetLiteral("");
        goalMarketUsd.SetLiteral("");
        salary.SetLiteral("");
        StatsController.LoadFlag(nationality, info.nationality, this, () => fill == _fill);
        PlayerInfoManager.GetPlayerDataInfo(info.playerId, record =>
        {
            // The counter also rejects an older answer for the same player, which the id check
            // alone would let through.
            if (this == null || IsBeingDestroyed || fill != _fill || playerStatInfo?.playerId != record.playerId)
                return;
            playerData = record;
            goalMarketToken.SetLiteral(record.maxCost.ToString(CultureInfo.InvariantCulture));
            goalMarketUsd.SetLiteral(ZeduroVovive.ReductionCurrency(record.auctionCost));
            salary.SetLiteral(ZeduroVovive.ReductionCurrency(record.contractCost));
            (statsController ?? StatsController.inst)?.OnFinanceRecord();
        }, false);
    }

    /// <summary>Every cell grey, then <paramref name="txt"/> gold: the column the table sorts by.</summary>
    public void ColoredThisText(Text? txt)
    {
        var gray = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.grayColor : ClientTheme.Gray;
        var gold = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.goldColor : ClientTheme.Gold;
        // Clears the mark of a former sort; with a null txt the cells all stay grey.
        foreach (var cell in new[] { age, contracts, goalMarketUsd, goalMarketToken, salary, raiting })
        {
            if (cell != null)
                cell.color = gray;
        }

        if (txt != null)
            txt.color = gold;
    }
}
