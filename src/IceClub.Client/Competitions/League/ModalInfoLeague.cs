/*
 * Shows the own club's values as they stand when Setup runs, without following later changes.
 * Start wires the close button and calls Setup, which writes the texts from SelfInfo at once and
 * starts the logo, the uniform and the reward card as separate loads. The reward card waits for
 * the game settings and then reads the league table with the rank as its index. Closing notifies
 * OnClose and then destroys the object, which ends the subject.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>The own club's league card: league rank, name, logo and uniform, season goals, and the rewards of the rank.</summary>
public sealed class ModalInfoLeague : Component, IModalFormBase
{
    public Button? btnClose;
    public LogoKeeper? logo;
    public FormKeeper? form;
    public Text? textNameLeague, textNameTeam, goalsCount, pasCount, passesCount, bestPlayer;
    public OneTypeLeague? oneTypeLeague;

    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    public void Close()
    {
        // Subscribers are told before the object is destroyed, because OnDestroy disposes the
        // subject they listen to.
        _close.OnNext(Unit.Default);
        GameObject.Destroy(gameObject);
    }

    protected override void Start()
    {
        base.Start();
        if (btnClose is not null)
        {
            // Clears earlier listeners, so one click cannot play the sound and close the card
            // twice.
            btnClose.onClick.RemoveAllListeners();
            btnClose.onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                Close();
            });
        }

        Setup();
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Fills each field that is present and skips the missing ones. It reads CurrentValue instead
    /// of subscribing, so a changed value appears only after another call.
    /// </summary>
    public void Setup()
    {
        var self = SelfInfo.Instance;
        var rank = self.LeagueRank.CurrentValue;
        if (textNameLeague is not null)
            textNameLeague.text = LocalizationController.Tr("mainMenu/league") + " " + rank.ToString(CultureInfo.InvariantCulture);
        // Not awaited, so the other fields appear without waiting for the game settings. The rank
        // goes in unchanged as the table index.
        CreatedRankLeagueAsync(LocalizationController.Tr("arenaAdm/reward").ToUpperInvariant(), rank).Forget();
        if (textNameTeam is not null)
            textNameTeam.text = RichText.Escape(self.TeamName.CurrentValue ?? "");
        // The destruction token ends the logo and uniform loads with the card.
        logo?.SetLogoAsync(self.Logo.CurrentValue, DestroyCancellationToken).Forget();
        form?.SetFormAsync(self.Form.CurrentValue, DestroyCancellationToken).Forget();
        if (goalsCount is not null)
            goalsCount.text = self.Goal.CurrentValue.ToString(CultureInfo.InvariantCulture);
        if (pasCount is not null)
            pasCount.text = self.Pass.CurrentValue.ToString(CultureInfo.InvariantCulture);
        // Takes the Missed value in spite of the field's name; the passes go to pasCount above.
        if (passesCount is not null)
            passesCount.text = self.Missed.CurrentValue.ToString(CultureInfo.InvariantCulture);
        // Trimming covers a missing half of the name: a null name with the surname "Berg" gives
        // "Berg" without a leading space.
        if (bestPlayer is not null)
            bestPlayer.text = self.BestPlayer.CurrentValue is { } player
                ? LocalizationController.Tr("arenaAdm/best_playerName") + ": " + RichText.Escape((player.name + " " + player.surname).Trim())
                : "";
    }

    /// <summary>Fills the reward card from the game settings' league table at <paramref name="index"/>.</summary>
    public async Task CreatedRankLeagueAsync(string rankName, int index)
    {
        GameData data;
        try
        {
            data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("The league rewards were not fetched: " + e.Message);
            return;
        }

        if (oneTypeLeague is not { } row)
            return;
        row.gameObject.SetActive(true);
        // Compares with the rank at this moment, which may have changed while the settings were
        // loading.
        row.Setup(index == SelfInfo.Instance.LeagueRank.CurrentValue);
        Set(row.nameRank, rankName);
        // The index counts from 0, so a table of 10 entries accepts 0 to 9 and rank 3 reads the
        // fourth entry. The row is already visible and named by now; an index outside the table
        // leaves its amounts as they were.
        if (data.leagueRanks is not { } ranks || index < 0 || index >= ranks.Count || ranks[index] is not { } entry)
        {
            Log.Error("The league table has no rank " + index);
            return;
        }

        // Every amount carries its currency's icon; the spectators are a head count, not a share.
        Set(row.rewardMoneyForPlay, MoneyText.Short(entry.money, ValutaConst.standart));
        // Tokens are written with Plain and money with Short, and the rows below keep to that
        // pairing.
        Set(row.rewardTokenForPlay, MoneyText.Plain(entry.token, ValutaConst.token));
        Set(row.rewardMoneyForWin1, MoneyText.Short(entry.money1, ValutaConst.standart));
        Set(row.rewardTokenForWin1, MoneyText.Plain(entry.token1, ValutaConst.token));
        Set(row.rewardMoneyForWin2, MoneyText.Short(entry.money2, ValutaConst.standart));
        Set(row.rewardTokenForWin2, MoneyText.Plain(entry.token2, ValutaConst.token));
        Set(row.rewardMoneyForWin4, MoneyText.Short(entry.money4, ValutaConst.standart));
        Set(row.rewardTokenForWin4, MoneyText.Plain(entry.token4, ValutaConst.token));
        // The value is used as whole percent without scaling, so 15 gives "+15%".
        Set(row.money, "+" + Number(entry.cose) + "%");
        Set(row.inCome, MoneyText.Full(entry.people));
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lets a row leave out any of its texts, so the fill above needs no null checks of its own.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
