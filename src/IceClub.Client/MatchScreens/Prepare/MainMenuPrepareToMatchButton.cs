using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The main menu's preparation button: shown while the month league names a next match, with the
/// preparation's completion in per cent and the bonus it unlocks when complete. Its sources are given by the
/// main menu that places it: the month league's full data, the preparation's completion and bonus, and the
/// window opener.
/// </summary>
public sealed class MainMenuPrepareToMatchButton : Component
{
    public const string PrepareWindowPath = "prepare_to_match";
    public const string ValueParameter = "value";

    public LocalizedText? titleParamsManager;
    public LocalizedText? unlockedBonusParamsManager;
    public GameObject? unlockedBonusBlock;
    public Button? openViewButton;
    public GameObject? content;

    /// <summary>The month league's current full data (none while there is none).</summary>
    public Observable<TournamentData?>? monthTournament;

    /// <summary>The preparation's completion, 0 to 1.</summary>
    public Observable<float>? completionPercentage;

    /// <summary>The bonus the complete preparation gives, in per cent.</summary>
    public Func<CancellationToken, Task<int>>? prepareBonus;

    /// <summary>Opens a main-menu window by its path.</summary>
    public Action<string>? openWindow;

    private readonly ReactiveProperty<bool> _prepareAvailable = new(false);
    private DisposeBag? _shown;
    private bool _bonusAsked;
    private bool _started;

    public bool prepareAvailable => _prepareAvailable.Value;

    protected override void Start()
    {
        base.Start();
        _started = true;
        _prepareAvailable.Subscribe(available => content?.SetActive(available)).AddTo(this);
        openViewButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            openWindow?.Invoke(PrepareWindowPath);
        });
        Follow();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            Follow();
    }

    protected override void OnDisable()
    {
        _shown?.Dispose();
        _shown = null;
        base.OnDisable();
    }

    private void Follow()
    {
        _shown?.Dispose();
        _shown = new DisposeBag();
        if (monthTournament is not null)
            _shown.Add(monthTournament.Subscribe(data => _prepareAvailable.Value = data?.nextMatch is not null));
        if (completionPercentage is not null)
        {
            _shown.Add(completionPercentage.Subscribe(completion =>
            {
                titleParamsManager?.SetParameter(ValueParameter, Percent(completion).ToString(CultureInfo.InvariantCulture));
                unlockedBonusBlock?.SetActive(IsComplete(completion));
            }));
        }

        if (!_bonusAsked && prepareBonus is not null)
        {
            _bonusAsked = true;
            FetchBonusAsync(prepareBonus, DestroyCancellationToken).Forget();
        }
    }

    /// <summary>The completion as a whole per cent, rounded to the nearest.</summary>
    public static int Percent(float completion) => (int)MathF.Round(completion * 100f, MidpointRounding.AwayFromZero);

    /// <summary>Complete within single-precision tolerance.</summary>
    public static bool IsComplete(float completion) => MathF.Abs(completion - 1f) < GP.zeroFloat;

    private async Task FetchBonusAsync(Func<CancellationToken, Task<int>> bonus, CancellationToken token)
    {
        try
        {
            var value = await bonus(token);
            unlockedBonusParamsManager?.SetParameter(ValueParameter, value.ToString(CultureInfo.InvariantCulture));
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Warning("The preparation bonus is not known: " + e.Message);
        }
    }
}
