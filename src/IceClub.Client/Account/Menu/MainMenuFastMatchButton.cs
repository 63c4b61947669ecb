using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The quick-match button of the main window: asks the server for an opponent, opens the running own match
/// instead while one runs, and becomes a countdown while the club is on the road between matches.
/// </summary>
public sealed class MainMenuFastMatchButton : Component
{
    /// <summary>Seconds of unscaled time after an answer before the button can be pressed again.</summary>
    public const float UnlockSeconds = 1f;

    public Button? fastMatchButton;
    public GameObject? fastMatchContent;
    public GameObject? continueMatchContent;
    public GameObject? inRoadContent;

    /// <summary>The countdown text and the object shown when it ends; set only on the countdown copy.</summary>
    public Text? timeUI;
    public GameObject? normal;

    public readonly ReactiveProperty<bool> teamInRoad = new(false);
    public readonly ReactiveProperty<bool> inMatch = new(false);

    /// <summary>The local moment the road pause ends, in Unix seconds.</summary>
    public long time;

    private readonly DisposeBag onDisable = new();
    private Action<bool>? _focusHandler;
    private bool _started;

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        // The values set when the button was first enabled count too: a club already on the road shows its
        // countdown at once.
        inMatch.Subscribe(OnInMatchChanged).AddTo(this);
        teamInRoad.Subscribe(OnInRoadChanged).AddTo(this);
        fastMatchButton?.onClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var pause = MatchPause;
        teamInRoad.Value = pause > 0;
        if (teamInRoad.Value && time < 1)
            time = GetTimestamp() + pause;
        RefreshPause();
        if (HasAccountHub)
            AccountService.Instance.MatchService.Match.Subscribe(this, static (match, self) => self.inMatch.Value = match is not null).AddTo(onDisable);
        _focusHandler ??= _ => RefreshPause();
        Application.FocusChanged += _focusHandler;
    }

    protected override void OnDisable()
    {
        onDisable.Clear();
        if (_focusHandler is not null)
            Application.FocusChanged -= _focusHandler;
        base.OnDisable();
    }

    private static bool HasAccountHub => AccountService.HasInstance;

    private static long MatchPause => HasAccountHub ? AccountService.Instance.AccountDataProperty.CurrentValue?.matchPause ?? 0 : 0;

    private void RefreshPause()
    {
        if (PlayerInfoManager.inst is { } front)
            front.GetAccountInfo(_ => time = GetTimestamp() + MatchPause, hardUpdate: true);
    }

    protected override void Update()
    {
        base.Update();
        if (timeUI == null)
            return;
        var secs = time - GetTimestamp();
        var record = HasAccountHub ? AccountService.Instance.AccountDataProperty.CurrentValue : null;
        if (secs > 0)
        {
            if (record is not null)
                record.matchPause = secs;
            // The text changes once a second; formatting it every frame would allocate for nothing.
            if (secs != _shownSecs)
            {
                _shownSecs = secs;
                timeUI.SetLiteral(FormatCountdown(secs));
            }
        }
        else if (normal != null)
        {
            if (record is not null)
                record.matchPause = 0;
            normal.SetActive(true);
            gameObject.SetActive(false);
        }
    }

    /// <summary>Whole minutes and the remaining seconds, each at least two digits: 125 reads "02:05", 6000 "100:00".</summary>
    private long _shownSecs = -1;

    public static string FormatCountdown(long secs) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}", (secs / 60).ToString("00", CultureInfo.InvariantCulture), (secs % 60).ToString("00", CultureInfo.InvariantCulture));

    public static long GetTimestamp() => WallClock.UnixSeconds;

    public void OnInMatchChanged(bool inMatchNow) => Apply(inMatchNow, teamInRoad.Value);

    public void OnInRoadChanged(bool inRoad) => Apply(inMatch.Value, inRoad);

    private void Apply(bool inMatchNow, bool inRoad)
    {
        continueMatchContent?.SetActive(inMatchNow && !inRoad);
        if (inRoadContent == null)
            return;
        inRoadContent.SetActive(inRoad);
        gameObject.SetActive(!inRoad);
        fastMatchContent?.SetActive(!inMatchNow);
    }

    public void OnClick()
    {
        Log.Info("FastMatchButton Click");
        SetInteractable(false);
        if (HasAccountHub && AccountService.Instance.MatchService.Match.CurrentValue is not null)
        {
            ViewMatchController.Instance.ViewSelfMatch();
            SetInteractable(true);
        }
        else if (UIHelper.InFailInCustomTournament())
        {
            SetInteractable(true);
        }
        else
        {
            SendFullMatch();
        }
    }

    public void SendFullMatch() => SendFullMatchAsync().Forget();

    private async Task SendFullMatchAsync()
    {
        try
        {
            await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFast, EmptyPayload.Value, DestroyCancellationToken);
            AnalyticsController.StepInGame(nameof(Front.EventName.fastMatch));
        }
        catch (HServerException e) when (ServerErrorNotices.Normalize(e.Details ?? "") == ServerErrorConstant.badRequestAccountInMatch)
        {
            ViewMatchController.Instance.ViewSelfMatch();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("The quick-match request failed: " + e.Message);
        }

        if (this == null || IsBeingDestroyed)
            return;
        AfterAnswer();
    }

    private void AfterAnswer()
    {
        Log.Info("FastMatchButton after click");
        Frame.DelayedCall(UnlockSeconds, () => SetInteractable(true), unscaled: true, DestroyCancellationToken);
    }

    private void SetInteractable(bool interactable)
    {
        if (EngineObject.IsAlive(fastMatchButton))
            fastMatchButton!.interactable = interactable;
    }

    protected override void OnDestroy()
    {
        onDisable.Dispose();
        teamInRoad.Dispose();
        inMatch.Dispose();
        base.OnDestroy();
    }
}
