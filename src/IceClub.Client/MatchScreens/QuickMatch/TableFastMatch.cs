/*
 * Drives the quick-match score table, with setters that return the table so calls can be chained.
 * Initialize loads the player's own card and line-up and then the opponent's, filling the panels
 * and the two player lists as each answer arrives. During play, scores and shots go on to the two
 * TeamFastMath panels, while the period number and the shoot-out counts are kept here. Those kept
 * numbers let a language change redraw both lines from their new formats.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>
/// The quick-match score table: both clubs' panels, the period or overtime or shoot-out line and the clock.
/// The period and shoot-out lines keep their localised texts as formats, read again after a language change.
/// </summary>
public sealed class TableFastMatch : Component
{
    private const string _maskTimer = "{0}:{1}";

    public TeamFastMath? teamL;
    public TeamFastMath? teamR;
    public Text? period;
    public Text? overtime;
    public Text? shootout;
    public Text? timer;

    private readonly List<PlayerShortInfo> _myPlayers = [];
    private readonly List<PlayerShortInfo> _enemyPlayers = [];
    private readonly DisposeBag _languageSubscription = new();
    /// <summary>
    /// Null until the first write, which captures the label's text as the format. Later writes must
    /// use this copy: with "Period {0}" the label reads "Period 2" after SetPeriod(2), and
    /// formatting that text again would leave the 2 in place for period 3.
    /// </summary>
    private string? _maskPeriod;
    private string? _maskShootout;
    private int _shootoutMy;
    private int _shootoutEnemy;
    private int _period;

    public List<PlayerShortInfo> MyPlayers => _myPlayers;

    public List<PlayerShortInfo> EnemyPlayers => _enemyPlayers;

    public TeamFastMath? TeamLeft => teamL;

    public TeamFastMath? TeamRight => teamR;

    /// <summary>The last period number shown.</summary>
    public int Period => _period;

    protected override void Awake()
    {
        base.Awake();
        LocalizationManager.Instance.OnLocalizationChanged.Subscribe(_ => OnLanguageChanged()).AddTo(_languageSubscription);
    }

    /// <summary>Fills both panels and the players' lists from the server (not awaited; failures are logged).</summary>
    public void Initialize() => InitializeAsync(DestroyCancellationToken).Forget();

    /// <summary>
    /// The requests run one after another. A failure in the player's own requests ends the whole
    /// load, while each of the opponent's has its own catch, so a failed card still lets the
    /// line-up load. Cancellation passes through those catches and stops the rest.
    /// </summary>
    private async Task InitializeAsync(CancellationToken token)
    {
        var accounts = AnotherAccountService.Instance;
        var myId = SelfInfo.Instance.accountId.CurrentValue;
        var record = await accounts.GetAccountInfoAsync(myId, false, token);
        var info = await accounts.GetAccountMatchInfoAsync(myId, pay: false, token);
        teamL?.SetLogo(record.logo).SetName(record.teamName);
        AddPlayers(_myPlayers, info);

        var enemyId = GP.idEnemyMatch;
        // Before a match the opponent's panel gets a placeholder name, which stays if the id is 0
        // or the card request fails.
        if (FastMatchListener.Instance is not null && FastMatchListener.IsPrematch)
            teamR?.Show().SetName("Player");
        if (enemyId == 0)
            return;
        try
        {
            var enemy = await accounts.GetAccountInfoAsync(enemyId, false, token);
            teamR?.SetLogo(enemy?.logo).SetName(enemy?.teamName ?? "");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error("The opponent's card failed: " + e.Message);
        }

        try
        {
            AddPlayers(_enemyPlayers, await accounts.GetAccountMatchInfoAsync(enemyId, pay: false, token));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error("The opponent's line-up failed: " + e.Message);
        }
    }

    private static void AddPlayers(List<PlayerShortInfo> list, MatchAccountInfoData? info)
    {
        // Missing match info, a missing list of fives or an empty slot in it adds nothing.
        foreach (var five in info?.fives ?? [])
        {
            if (five is not null)
                list.AddRange(five.GetPlayers());
        }
    }

    public TableFastMatch SetPeriod(int number)
    {
        _period = number;
        if (period is not null)
        {
            _maskPeriod ??= period.text;
            period.text = Format(_maskPeriod, number);
        }

        return this;
    }

    public TableFastMatch ShowOvertime()
    {
        period?.gameObject.SetActive(false);
        overtime?.gameObject.SetActive(true);
        return this;
    }

    /// <summary>
    /// Only the overtime line is hidden here; hiding the period line is ShowOvertime's work.
    /// Writing at once replaces the raw format with the current counts, 0 and 0 if nothing was
    /// added.
    /// </summary>
    public TableFastMatch ShowShootout()
    {
        overtime?.gameObject.SetActive(false);
        shootout?.gameObject.SetActive(true);
        return WriteShootout();
    }

    public TableFastMatch AddLShootout()
    {
        _shootoutMy++;
        return WriteShootout();
    }

    public TableFastMatch AddRShootout()
    {
        _shootoutEnemy++;
        return WriteShootout();
    }

    public TableFastMatch AddLScore()
    {
        teamL?.AddScore();
        return this;
    }

    public TableFastMatch AddRScore()
    {
        teamR?.AddScore();
        return this;
    }

    public TableFastMatch AddLShots()
    {
        teamL?.AddShots();
        return this;
    }

    public TableFastMatch AddRShots()
    {
        teamR?.AddShots();
        return this;
    }

    /// <summary>The clock: the period's minutes left as minutes and seconds.</summary>
    public TableFastMatch SetTimer(float value)
    {
        if (timer is not null)
            timer.text = TimerText(value);
        return this;
    }

    /// <summary>
    /// The clock text of a number of minutes as minutes and seconds, two digits each: 20 reads "20:00", 19.8 "19:48",
    /// 0.2 "00:12"; a negative or non-finite value reads "00:00".
    /// </summary>
    public static string TimerText(float minutes)
    {
        // Rounding to whole seconds comes before the split, so the seconds part cannot read 60:
        // 0.999 minutes is 59.94 seconds, rounds to 60 and gives "01:00".
        var seconds = float.IsFinite(minutes) && minutes > 0 ? (long)MathF.Round(minutes * 60, MidpointRounding.AwayFromZero) : 0;
        return string.Format(CultureInfo.InvariantCulture, _maskTimer, (seconds / 60).ToString("00", CultureInfo.InvariantCulture), (seconds % 60).ToString("00", CultureInfo.InvariantCulture));
    }


    private TableFastMatch WriteShootout()
    {
        if (shootout is null)
            return this;
        _maskShootout ??= shootout.text;
        shootout.text = Format(_maskShootout, _shootoutMy, _shootoutEnemy);
        return this;
    }

    /// <summary>
    /// The labels now hold fresh formats, so the stored ones are replaced outright, not with ??=.
    /// The period line is rewritten only for a number above 0 and the shoot-out line only while its
    /// object is active; otherwise ShowShootout writes it later from the format taken here.
    /// </summary>
    private void OnLanguageChanged()
    {
        // The labels have written their new translations (the formats) before this runs.
        if (period is not null)
        {
            _maskPeriod = period.text;
            if (_period > 0)
                SetPeriod(_period);
        }

        if (shootout is not null)
        {
            _maskShootout = shootout.text;
            if (shootout.gameObject.activeSelf)
                WriteShootout();
        }
    }

    private static string Format(string mask, params object[] values)
    {
        // A translation may ask for more values than it gets, such as "{1}" in the period line,
        // which has one. The text is then logged and shown unformatted, and the caller goes on.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, mask, values);
        }
        catch (FormatException)
        {
            Log.Error("A quick-match text is not a format: " + mask);
            return mask;
        }
    }

    protected override void OnDestroy()
    {
        _languageSubscription.Dispose();
        base.OnDestroy();
    }
}
