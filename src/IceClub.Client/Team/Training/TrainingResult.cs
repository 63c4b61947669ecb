using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Team.Squad;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Training;

/// <summary>
/// The training result window: one pooled card per trained player in two columns (the first to the left), each
/// animating its player's pushes while the window is shown. Cards are reused across trainings, never destroyed.
/// </summary>
public sealed class TrainingResult : Component
{
    public readonly List<GeneralTrainingCardKeeper> leftView = [];
    public readonly List<GeneralTrainingCardKeeper> rightView = [];
    public GameObject? trainingResultWindow;
    /// <summary>The close button, shown once the start request has ended.</summary>
    public Button? saveBtn;
    public Button? closeBtn;
    public Template<GeneralTrainingCardKeeper>? generalTrainingCardKeeperPrefab;
    /// <summary>The area holding both columns, hidden while the cards are rebuilt.</summary>
    public GameObject? fullParent;
    public Transform? parentLeftForCards;
    public Transform? parentRightForCards;

    private readonly Dictionary<long, GeneralTrainingCardKeeper> _views = [];
    private readonly Subject<Unit> _close = new();
    private readonly ReactiveProperty<bool> _shown = new(false);
    private IDisposable? _onDisable;
    private int _leftCursor;
    private int _rightCursor;
    private int _playersCount;
    private bool _started;

    /// <summary>Raised when the window is hidden.</summary>
    public Observable<Unit> OnClose => _close;

    /// <summary>Whether the window is shown.</summary>
    public ReadOnlyReactiveProperty<bool> IsShown => _shown;

    /// <summary>The card of each player laid out last.</summary>
    public IReadOnlyDictionary<long, GeneralTrainingCardKeeper> Views => _views;

    protected override void Awake()
    {
        base.Awake();
        FirstShowing();
    }

    protected override void OnDestroy()
    {
        _onDisable?.Dispose();
        _onDisable = null;
        _close.Dispose();
        _shown.Dispose();
        base.OnDestroy();
    }

    private void FirstShowing()
    {
        if (_started)
            return;
        _started = true;
        if (saveBtn != null)
        {
            saveBtn!.onClick.RemoveAllListeners();
            saveBtn.onClick.AddListener(() =>
            {
                SoundController.inst?.PlayClick();
                SetActiveTrainingResultWindow(false);
            });
        }

        if (closeBtn != null)
            closeBtn!.gameObject.SetActive(false);
    }

    /// <summary>Shows the close button when <paramref name="completed"/>, hides it otherwise.</summary>
    public void SetCompleted(bool completed)
    {
        if (saveBtn != null)
            saveBtn!.gameObject.SetActive(completed);
    }

    /// <summary>Shows or hides the window; while shown it follows the player pushes, and hiding raises <see cref="OnClose"/>.</summary>
    public void SetActiveTrainingResultWindow(bool active)
    {
        FirstShowing();
        if (trainingResultWindow != null)
            trainingResultWindow!.SetActive(active);
        if (active == _shown.Value)
            return;
        _shown.Value = active;
        if (active)
        {
            _onDisable?.Dispose();
            _onDisable = AccountService.Instance.TeamService.OnPlayerUpdate.Subscribe(this, static (update, window) => window.UpdatePlayerFromServer(update));
            if (OnBoardingOpener.GlobalOnBoardingStep == 9 || (OnBoardingOpener.TutorialType.HasFlag(TutorTypes.i) && GP.isTrainigOnBoarding))
                TrainingOnBoarding.New()?.OpenOnBoardingStep(TrainingOnBoardingSteps.EighthStep, saveBtn);
        }
        else
        {
            _onDisable?.Dispose();
            _onDisable = null;
            _close.OnNext(Unit.Default);
        }
    }

    /// <summary>Hands a push to its player's card; a push for a player without a card is ignored.</summary>
    public void UpdatePlayerFromServer(UpdatePlayer update)
    {
        if (update is not null && _views.TryGetValue(update.playerId, out var card))
            card.AddUpdatePlayer(update);
    }

    /// <summary>Lays out one card per player, alternating left and right, reusing the pooled cards.</summary>
    public void SetPlayers(PlayerData[] players)
    {
        ArgumentNullException.ThrowIfNull(players);
        if (fullParent != null)
            fullParent!.SetActive(false);
        foreach (var card in leftView)
            card.gameObject.SetActive(false);
        foreach (var card in rightView)
            card.gameObject.SetActive(false);
        _leftCursor = 0;
        _rightCursor = 0;
        _playersCount = 0;
        _views.Clear();
        foreach (var player in players)
        {
            if (player is null)
                continue;
            var card = TakeCard();
            card.Reset();
            card.gameObject.SetActive(true);
            card.SetupPlayerData(player);
            _views[player.playerId] = card;
        }

        if (fullParent != null)
            fullParent!.SetActive(true);
    }

    private GeneralTrainingCardKeeper TakeCard()
    {
        var left = _playersCount % 2 == 0;
        _playersCount++;
        var pool = left ? leftView : rightView;
        var cursor = left ? _leftCursor++ : _rightCursor++;
        if (cursor < pool.Count)
            return pool[cursor];
        var card = generalTrainingCardKeeperPrefab!.Instantiate(left ? parentLeftForCards : parentRightForCards);
        card.OnCreated();
        pool.Add(card);
        return card;
    }
}
