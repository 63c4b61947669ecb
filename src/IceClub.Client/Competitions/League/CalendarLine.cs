using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// One match of the own league calendar: the opponent's logo, name, level and recent results, and the date of an
/// upcoming match or the score of a played one, whose protocol its button opens.
/// </summary>
public sealed class CalendarLine : Component
{
    public const string WinColour = "#008000";
    public const string LossColour = "#A4191F";
    public const float PlayedDateSize = 40;
    public const float UpcomingDateSize = 60;

    public LogoKeeper? logoKeeper;
    public Image? backGround;
    public Text? teamName;
    public Text? teamPower;
    public Text? teamScore;
    public Text? teamDate;
    public MatchHistoryView? matchHistoryView;
    public Button? protocolBtn;

    private readonly Subject<CalendarLine> _protocolClick = new();
    private CancellationTokenSource? _cancellationTokenSource;
    private int _index;
    private GameTimeData? _data;
    private bool _wired;

    public int Index => _index;

    public GameTimeData? Data => _data;

    /// <summary>Yields the line when its protocol button is clicked.</summary>
    public Observable<CalendarLine> OnProtocolButtonClick
    {
        get
        {
            if (!_wired && protocolBtn is not null)
            {
                _wired = true;
                protocolBtn.onClick.AddListener(() => _protocolClick.OnNext(this));
            }

            return _protocolClick;
        }
    }

    /// <summary>Keeps the entry and starts its fill-in; one still running for an earlier entry is cancelled.</summary>
    public void Setup(GameTimeData data, int index)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _index = index;
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        FillAsync(data, _cancellationTokenSource.Token).Forget();
    }

    /// <summary>Clears the logo, the name, the level, the score and the circles.</summary>
    public void Reset()
    {
        logoKeeper?.Clear();
        teamName.SetLiteral("");
        teamPower.SetLiteral("");
        teamScore.SetLiteral("");
        matchHistoryView?.Clear();
    }

    /// <summary>The score of a played entry from the own side: green for a win, red otherwise; "?" when the opponent is not in the game.</summary>
    public static string Score(TournamentGame game, long enemyId)
    {
        ArgumentNullException.ThrowIfNull(game);
        var accounts = game.accounts ?? [];
        var result = game.result ?? [];
        var theirsAt = accounts.IndexOf(enemyId);
        if (theirsAt is < 0 or > 1 || result.Count < 2)
            return "?";
        var theirs = result[theirsAt];
        var ours = result[1 - theirsAt];
        return string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}:{2}</color>", ours > theirs ? WinColour : LossColour, ours, theirs);
    }

    /// <summary>
    /// An upcoming match's start in local time: the day and the month in the game language's order ("06.01" in German,
    /// "1/6" in English), a line break, "HH:mm".
    /// </summary>
    public static string Date(long unixSeconds, TimeZoneInfo zone)
    {
        var local = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), zone).DateTime;
        return DateTexts.DayMonth(local, LocalizationManager.Instance.Culture) + "\n" + local.ToString("HH:mm", CultureInfo.InvariantCulture);
    }

    private async Task FillAsync(GameTimeData data, CancellationToken token)
    {
        Reset();
        var played = data.game is not null;
        if (protocolBtn is not null)
            protocolBtn.interactable = played;
        backGround?.gameObject.SetActive(played);
        AccountShortData card;
        try
        {
            card = await AnotherAccountService.Instance.GetAccountInfoAsync(data.enemyId, false, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Warning("The calendar's opponent " + data.enemyId + " was not fetched: " + e.Message);
            return;
        }

        if (token.IsCancellationRequested)
            return;
        logoKeeper?.SetLogoAsync(card.logo, token, 1f).Forget();
        matchHistoryView?.SetCircles(card.matchHistoryMonth);
        teamName.SetLiteral(RichText.Escape(card.teamName));
        teamPower.SetLiteral(card.teamLevel.ToString(CultureInfo.InvariantCulture));
        if (data.game is { } game)
        {
            // The score's colour is markup of ours; the numbers are the server's integers.
            teamScore.SetLiteral(Score(game, data.enemyId));
            SetDate(LocalizationController.Tr("mainMenu/matchHeld"), PlayedDateSize, ZeduroVovive.HasInstance ? ZeduroVovive.inst!.grayColor : ClientTheme.Gray);
        }
        else
        {
            teamScore.SetLiteral("-");
            SetDate(Date(data.time, WallClock.LocalTimeZone), UpcomingDateSize, Color.White);
        }
    }

    private void SetDate(string text, float size, Color colour)
    {
        teamDate.SetLiteral(text);
        if (teamDate is null)
            return;
        teamDate.fontSize = size;
        teamDate.color = colour;
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        _protocolClick.Dispose();
        base.OnDestroy();
    }
}
