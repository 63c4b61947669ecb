/*
 * Fills a statistics row from a player's record and the account of the player's club. Setup starts
 * Run without waiting for it; Run calls SetupAsync, which fetches the club and writes the row, and
 * turns failures into log lines. One cancellation source covers the fill in progress, so a row
 * reused for another player is not overwritten by a late reply.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Panels;

/// <summary>One player of the league statistics: the club's logo and name, "Surname N.", the counted value and the level.</summary>
public sealed class PlayerOnStatistic : Component
{
    public LogoKeeper? logoKeeper;
    public Text? commandText;
    public Text? playerNameText;
    public Text? valueText;
    public Text? ratioText;

    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>Starts filling the row; a fill still running for an earlier player is cancelled first.</summary>
    public void Setup(PlayerTournamentStatInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        Run(info, _cancellationTokenSource.Token).Forget();
    }

    /// <summary>
    /// The texts are written only after the club has arrived, so until then the row keeps its old
    /// content. Errors and cancellation go to the caller.
    /// </summary>
    public async Task SetupAsync(PlayerTournamentStatInfo info, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(info);
        var club = await AnotherAccountService.Instance.GetAccountInfoAsync(info.team, false, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        logoKeeper?.SetLogoAsync(club.logo, cancellationToken, 1f).Forget();
        commandText.SetLiteral(RichText.Escape(club.teamName));
        playerNameText.SetLiteral(PlayerName(info.name, info.surname));
        valueText.SetLiteral(info.count.ToString(CultureInfo.InvariantCulture));
        ratioText.SetLiteral(info.level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>"Surname N." (escaped); without a given name only the surname.</summary>
    public static string PlayerName(string? name, string? surname)
    {
        var last = RichText.Escape(surname);
        // "Max" and "Stone" give "Stone M.". The initial is cut before it is escaped, so the cut
        // cannot split an escape sequence.
        return string.IsNullOrEmpty(name) ? last : string.Format(CultureInfo.InvariantCulture, "{0} {1}.", last, RichText.Escape(name[..1]));
    }

    private async Task Run(PlayerTournamentStatInfo info, CancellationToken token)
    {
        // Only a cancel through this token is quiet; one raised elsewhere, such as a timeout in
        // the fetch, fails the filter and is logged.
        try
        {
            await SetupAsync(info, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Error("The statistic row of player " + info.playerId + " could not be filled: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        // Disposing also releases the source's link to DestroyCancellationToken.
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        base.OnDestroy();
    }
}
