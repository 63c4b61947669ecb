/*
 * Shows one pair of a bracket and opens the list of its games on a click. The bracket view calls
 * Reset once when it builds the cell, which finds the button and blanks both sides, then
 * SetupAsync for each record that holds the pair. SetupAsync marks the winner at once and returns
 * a task that ends when the club names are in, since each name needs its own account fetch in
 * SetupPlayerAsync.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.League;

/// <summary>A play-off cell: the pair's two clubs with their series wins, the winner's side marked.</summary>
public sealed class OneMatch : Component
{
    public static readonly Color WinColor = Color.White;
    public static readonly Color LoseColor = new(0.6f, 0.62f, 0.68f);
    public static readonly Color WinBorder = new(0.95f, 0.75f, 0.2f);
    public static readonly Color LoseBorder = new(0.25f, 0.3f, 0.4f);

    /// <summary>
    /// The stage and indexGame together are the key by which the bracket view finds a cell; an
    /// index of -1 matches no pair of a record.
    /// </summary>
    public StatePlayOff statePlayOff;
    public int indexGame = -1;
    public ConnectLine? connectLinesLeft, connectLinesRight;
    public GameObject? upTeam, downTeam;
    public Image? borderUp, borderDown;
    public LogoKeeper? upLogoKeeper, downLogoKeeper;
    public Text? nameTeamUp, nameTeamDown, countGoalUp, countGoalDown;
    public Button? btnDo;

    public PlayoffTour? Pair { get; private set; }

    /// <summary>The side that won: 1 the upper, 2 the lower, 0 none yet.</summary>
    public int WinnerSide { get; private set; }

    public void Reset()
    {
        btnDo ??= GetComponent<Button>();
        Pair = null;
        WinnerSide = 0;
        foreach (var text in new[] { nameTeamUp, nameTeamDown, countGoalUp, countGoalDown })
        {
            if (text is not null)
                text.text = "";
        }

        upLogoKeeper?.SetLogoAsync(null).Forget();
        downLogoKeeper?.SetLogoAsync(null).Forget();
        if (borderUp is not null)
            borderUp.color = LoseBorder;
        if (borderDown is not null)
            borderDown.color = LoseBorder;
    }

    public void SetActiveView(bool on)
    {
        upTeam?.SetActive(on);
        downTeam?.SetActive(on);
    }

    /// <summary>
    /// The first account fills the upper side and the second the lower; with a single account the
    /// lower side and the button stay as they were.
    /// </summary>
    public Task SetupAsync(PlayoffTour pair, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(pair);
        Pair = pair;
        var accounts = pair.accounts ?? [];
        var loads = new List<Task>();
        if (accounts.Count > 0)
            loads.Add(SetupPlayerAsync(accounts[0], upLogoKeeper, nameTeamUp, countGoalUp, token));
        if (accounts.Count > 1)
        {
            loads.Add(SetupPlayerAsync(accounts[1], downLogoKeeper, nameTeamDown, countGoalDown, token));
            if (btnDo is not null)
            {
                // Later records set up the same cell again, so the old listener goes first;
                // otherwise one click would open the games once per record.
                btnDo.onClick.RemoveAllListeners();
                btnDo.onClick.AddListener(() =>
                {
                    Core.Sound.SoundController.inst?.PlayClick();
                    ModalShowGamesInPlayOff.Open(transform)?.Setup(pair);
                });
            }
        }

        if (pair.winner is { } winner)
        {
            var upWon = accounts.Count > 0 && accounts[0]?.account == winner;
            // Only the first account is compared: with accounts A and B, winner A gives side 1 and
            // any other winner gives side 2.
            WinnerSide = upWon ? 1 : 2;
            if (borderUp is not null)
                borderUp.color = upWon ? WinBorder : LoseBorder;
            if (borderDown is not null)
                borderDown.color = upWon ? LoseBorder : WinBorder;
            Tint(nameTeamUp, countGoalUp, upWon);
            Tint(nameTeamDown, countGoalDown, !upWon);
        }

        return Task.WhenAll(loads);
    }

    public static async Task SetupPlayerAsync(PlayoffAccount? account, LogoKeeper? logo, Text? name, Text? wins, CancellationToken token)
    {
        if (account is null)
            return;
        // The wins come with the record, so they are written before the fetch and show even if the
        // club's card is late or fails.
        if (wins is not null)
            wins.text = account.wins.ToString(CultureInfo.InvariantCulture);
        var card = await AnotherAccountService.Instance.GetAccountInfoAsync(account.account, false, token);
        // A cancelled fill ends here without an exception and leaves the logo and name alone, as a
        // newer record may own the cell by now.
        if (token.IsCancellationRequested)
            return;
        logo?.SetLogoAsync(card.logo, token).Forget();
        if (name is not null)
            name.text = RichText.Escape(card.teamName ?? "");
    }

    private static void Tint(Text? name, Text? wins, bool won)
    {
        if (name is not null)
            name.color = won ? WinColor : LoseColor;
        if (wins is not null)
            wins.color = won ? WinColor : LoseColor;
    }
}
