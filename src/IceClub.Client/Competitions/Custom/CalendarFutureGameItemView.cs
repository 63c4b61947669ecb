/*
 * Fills the row of a game still to be played in two stages. SetData writes the own club from
 * SelfInfo and the start time at once, then starts LoadEnemyAsync, which asks
 * AnotherAccountService for the opponent's card and fills the other side when it arrives. Both
 * stages pass on the row's destroy token, so loading ends with the row.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Custom;

/// <summary>An upcoming game: the own club and the opponent side by side (the own club left at home, right away) and its local time.</summary>
public sealed class CalendarFutureGameItemView : Component
{
    public LogoKeeper? leftLogoKeeper;
    public Text? leftTeamNameText;
    public LogoKeeper? rightLogoKeeper;
    public Text? rightTeamNameText;
    public Text? timeText;

    public GameTimeData? Data { get; private set; }

    public void SetData(SelfInfo selfInfo, GameTimeData entry)
    {
        ArgumentNullException.ThrowIfNull(selfInfo);
        ArgumentNullException.ThrowIfNull(entry);
        Data = entry;
        var token = DestroyCancellationToken;
        var (ownLogo, ownName, enemyLogo, enemyName) = entry.home
            ? (leftLogoKeeper, leftTeamNameText, rightLogoKeeper, rightTeamNameText)
            : (rightLogoKeeper, rightTeamNameText, leftLogoKeeper, leftTeamNameText);
        ownLogo?.SetLogoAsync(selfInfo.Logo.CurrentValue, token, 1f).Forget();
        ownName.SetLiteral(RichText.Escape(selfInfo.TeamName.CurrentValue));
        // The enemy side is emptied before the load starts, so a refilled row does not show its
        // former opponent while the card is on its way.
        enemyName.SetLiteral("");
        enemyLogo?.Clear();
        LoadEnemyAsync(entry.enemyId, enemyLogo, enemyName, token).Forget();
        // The time is in Unix seconds: 3600 is 01:00 UTC and reads as 03:00 on a device two hours
        // ahead, in the culture's short time pattern.
        timeText.SetLiteral(DateTimeOffset.FromUnixTimeSeconds(entry.time).ToLocalTime().ToString("t", CultureInfo.CurrentCulture));
    }

    private static async Task LoadEnemyAsync(long enemyId, LogoKeeper? logo, Text? name, CancellationToken token)
    {
        try
        {
            var card = await AnotherAccountService.Instance.GetAccountInfoAsync(enemyId, false, token);
            token.ThrowIfCancellationRequested();
            // The name is written before the logo is awaited, so it stays even if the logo fails.
            name.SetLiteral(RichText.Escape(card.teamName));
            if (logo is not null)
                await logo.SetLogoAsync(card.logo, token, 1f);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Info("The opponent " + enemyId + " of an upcoming game was not loaded: " + e.Message);
        }
    }
}
