/*
 * Fills a rating row in two steps. Setup writes what the rating entry already holds, then starts
 * FillAsync, which fetches the club's public card and fills in the level and logo, replacing the
 * name if the card has one. Each Setup cancels the load before it, so a row can be given another
 * club while a fetch is still running.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Ladder;

/// <summary>One line of the everyday rating: place, wins, and the club's name, level and logo.</summary>
public sealed class RatingString : Component
{
    public Text? placeTxt;
    public LogoKeeper? logo;
    public Text? levelTxt;
    public Text? nameTxt;
    public Text? winsTxt;

    private CancellationTokenSource? _load;

    public TournamentRatingData? Data { get; private set; }

    /// <summary>Writes place and wins at once; name, level and logo come from the club's public card.</summary>
    public void Setup(TournamentRatingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        SetTexts(data.place, data.wins, data.teamName, null);
        _load?.Cancel();
        // Linked to the destroy token, so the load ends with the row as well as on the next Setup.
        _load = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        FillAsync(data.accountId, _load.Token).Forget();
    }

    /// <summary>The texts of a line; a player-chosen name shows as written.</summary>
    public void SetTexts(long place, long wins, string? teamName, int? level)
    {
        if (placeTxt is not null)
            placeTxt.text = place.ToString(CultureInfo.InvariantCulture);
        if (winsTxt is not null)
            winsTxt.text = wins.ToString(CultureInfo.InvariantCulture);
        // A null name or level leaves its text as it was; Setup passes a null level, so that text
        // waits for the card.
        if (nameTxt is not null && teamName is not null)
            nameTxt.text = RichText.Escape(teamName);
        if (levelTxt is not null && level is { } l)
            levelTxt.text = l.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        _load?.Cancel();
        _load?.Dispose();
        base.OnDestroy();
    }

    private async Task FillAsync(long accountId, CancellationToken token)
    {
        try
        {
            var card = await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false, token);
            // Checked again after the await: a late answer for the previous club must not
            // overwrite a row that now shows another.
            if (token.IsCancellationRequested || card is null)
                return;
            if (nameTxt is not null && card.teamName is { } name)
                nameTxt.text = RichText.Escape(name);
            if (levelTxt is not null)
                levelTxt.text = card.teamLevel.ToString(CultureInfo.InvariantCulture);
            if (logo is not null)
                logo.SetLogoAsync(card.logo, token).Forget();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // After a failed fetch the row keeps the texts Setup wrote; cancellation is the normal
            // end of a replaced load and is not logged.
            Log.Info("The rating line's club " + accountId + " was not fetched: " + e.Message);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
