using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Training;

/// <summary>
/// The training page of the training centre ("training" inside "club/training_center"): the player fills the
/// unlocked slots with trainings, ticks the players and starts one training request; the price line shows the
/// free trainings left today or the token price, and a paid start asks first. The result window then animates
/// the server's player pushes. With the argument "select_training" the page sets a training up by itself.
/// </summary>
public sealed class TrainingController : UIExtendedBehaviour, IPathOpenHandlerWithFilter
{
    /// <summary>The route argument naming a training to set up.</summary>
    public const string SelectTrainingArg = "select_training";

    /// <summary>The building whose record gives the unlocked slots.</summary>
    public const string TrainingCenterType = "training_center";

    /// <summary>The token sprite tag of the price line.</summary>
    public const string TokenSprite = "<sprite=\"token\" name=\"token\">";

    private static readonly CurrentInstance<TrainingController> _instance = new();

    /// <summary>The page made last.</summary>
    public static TrainingController? inst => _instance.Value;

    public Toggle? toggle0;
    public Toggle? toggle1;
    public Button? selectTrainingBtn;
    public Button? selectPlayerBtn;
    public Button? trainingBtn;
    public Text? freeTrainingText;
    public SelectTraining? selectTraining;
    public SelectPlayers? selectPlayers;
    public TrainingResult? trainingResult;

    private readonly ReactiveProperty<int> _unlockedCellCount = new(0);
    private IDisposable? _showActionCardLockDisposable;
    private readonly CompositeDisposable _onDeactivate = new();
    private readonly ReactiveProperty<TrainingData[]?> _trainings = new(null);
    private readonly ReactiveProperty<PlayerData[]?> _players = new(null);
    private readonly ReactiveProperty<TrainingData[]?> _selectedTrainings = new(null);
    private readonly ReactiveProperty<long[]?> _selectedPlayerIds = new(null);
    private readonly ReactiveProperty<bool> _trainingSelected = new(false);
    private readonly ReactiveProperty<bool> _playersSelected = new(false);
    private readonly ReactiveProperty<int> _trainingPerDay = new(0);
    private readonly ReactiveProperty<long> _trainingCost = new(0);
    private readonly ReactiveProperty<long> _tokens = new(0);
    private readonly ReactiveProperty<bool> _trainingAvailable = new(false);
    private readonly TaskBarrier _taskBarrier = new();

    public string BasePath => "training";

    public ReadOnlyReactiveProperty<bool> TrainingAvailable => _trainingAvailable;

    public ReadOnlyReactiveProperty<int> UnlockedCellCount => _unlockedCellCount;

    public ReadOnlyReactiveProperty<TrainingData[]?> Trainings => _trainings;

    public ReadOnlyReactiveProperty<PlayerData[]?> Players => _players;

    public ReadOnlyReactiveProperty<TrainingData[]?> AppliedTrainings => _selectedTrainings;

    public ReadOnlyReactiveProperty<long[]?> AppliedPlayerIds => _selectedPlayerIds;

    /// <summary>Whether the page holds the action-card reward lock (the result window is shown).</summary>
    public bool HoldsRewardLock => _showActionCardLockDisposable is not null;

    protected override void Awake()
    {
        _instance.Set(this);
        base.Awake();
    }

    protected override void OnInit()
    {
        base.OnInit();
        selectTrainingBtn?.onClick.AddListener(OpenSelectTrainingWindow);
        selectPlayerBtn?.onClick.AddListener(OpenSelectPlayers);
        trainingBtn?.onClick.AddListener(OnStartTrainingClick);
        selectTraining?.SetWindowActive(false);
        selectPlayers?.SetWindowActive(false);
        trainingResult?.SetActiveTrainingResultWindow(false);
        if (trainingBtn != null)
            trainingBtn!.interactable = false;

        if (trainingResult != null)
        {
            trainingResult!.IsShown.Subscribe(this, static (shown, page) => page.HoldRewardLock(shown)).AddTo(this);
        }

        if (selectTraining != null && selectPlayers != null)
        {
            var training = selectTraining!;
            var players = selectPlayers!;
            training.SelectedTrainings
                .Select(static list => list is not null && Array.Exists(list, static t => t?.countFilter == "only_one"))
                .DistinctUntilChanged()
                .Subscribe(players, static (single, picker) => picker.SetSingleSelectMode(single)).AddTo(this);
            training.SelectedTrainings
                .Select(static list => list is null || Array.TrueForAll(list, static t => t?.type == "special"))
                .DistinctUntilChanged()
                .Subscribe(players, static (lifted, picker) => picker.SetRemoveAllTrainingRestrictions(lifted)).AddTo(this);
            _unlockedCellCount.Subscribe(training, static (count, picker) => picker.SetUnlockedCellCount(count)).AddTo(this);
            _players.Subscribe(this, static (list, page) =>
            {
                page.selectPlayers?.SetPlayers(list);
                page.ApplySelectedPlayers();
            }).AddTo(this);
            _trainings.Subscribe(training, static (list, picker) => picker.SetTrainings(list)).AddTo(this);
            _selectedPlayerIds.Select(static ids => ids?.Length ?? 0)
                .Subscribe(training, static (count, picker) => picker.SetSelectedPlayerCount(count)).AddTo(this);
            training.onApply = ApplySelectedTrainings;
            players.onApply = ApplySelectedPlayers;
            training.OnClose.Subscribe(training, static (_, picker) => picker.SetWindowActive(false)).AddTo(this);
            players.OnClose.Subscribe(players, static (_, picker) => picker.SetWindowActive(false)).AddTo(this);
        }

        _selectedTrainings.Select(static list => (list?.Length ?? 0) > 0)
            .Subscribe(this, static (on, page) => page._trainingSelected.Value = on).AddTo(this);
        _selectedPlayerIds.Select(static ids => (ids?.Length ?? 0) > 0)
            .Subscribe(this, static (on, page) => page._playersSelected.Value = on).AddTo(this);
        _trainingSelected.Subscribe(this, static (on, page) => page.toggle0?.SetIsOnWithoutNotify(on)).AddTo(this);
        _playersSelected.Subscribe(this, static (on, page) => page.toggle1?.SetIsOnWithoutNotify(on)).AddTo(this);
        _trainingPerDay.CombineLatest(_trainingCost)
            .Subscribe(this, static (values, page) => page.freeTrainingText.SetLiteral(GetTrainingCostText(values.Item1, values.Item2))).AddTo(this);
        _trainingSelected.CombineLatest(_playersSelected, _tokens.CombineLatest(_trainingPerDay, _trainingCost)
                .Select(static v => IsHaveFunds(v.Item1, v.Item2, v.Item3)))
            .Select(static v => IsTrainingAvailable(v.Item1, v.Item2, v.Item3))
            .Subscribe(this, static (on, page) => page._trainingAvailable.Value = on).AddTo(this);
        _trainingAvailable.Subscribe(this, static (on, page) =>
        {
            if (page.trainingBtn != null)
                page.trainingBtn!.interactable = on;
        }).AddTo(this);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        var buildings = AccountService.Instance.ArenaBuildingService;
        buildings.OnModified.Prepend(Unit.Default)
            .Select(buildings, static (_, service) => service.GetBuilding(TrainingCenterType).maxCount ?? 0)
            .Subscribe(this, static (count, page) => page._unlockedCellCount.Value = count)
            .AddTo(_onDeactivate);
        var self = SelfInfo.Instance;
        self.TrainingPerDay.Subscribe(this, static (value, page) => page._trainingPerDay.Value = value).AddTo(_onDeactivate);
        self.TrainingCost.Subscribe(this, static (value, page) => page._trainingCost.Value = value).AddTo(_onDeactivate);
        self.Tokens.Subscribe(this, static (value, page) => page._tokens.Value = value).AddTo(_onDeactivate);
        _taskBarrier.AddTask(RefreshPlayersAsync(DestroyCancellationToken)).Forget();
        _taskBarrier.AddTask(RefreshTrainingsAsync(DestroyCancellationToken)).Forget();
        if (TipsWanted())
            OnBoardingOpener.OpenTraining(TrainingOnBoardingSteps.FirstStep);
    }

    protected override void OnDeactivate()
    {
        _onDeactivate.Clear();
        base.OnDeactivate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HoldRewardLock(false);
        _onDeactivate.Dispose();
    }

    public override Task WaitActivateAsync() => _taskBarrier.WaitAsync();

    /// <summary>With "select_training" set, sets that training up (not awaited); other requests change nothing.</summary>
    public void OnPathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Args.TryGetValue(SelectTrainingArg, out var training) && !string.IsNullOrEmpty(training))
            AutoSetupTrainingAsync(training, DestroyCancellationToken).Forget();
    }

    public void OpenSelectTrainingWindow() => selectTraining?.SetWindowActive(true);

    public void OpenSelectPlayers() => selectPlayers?.SetWindowActive(true);

    /// <summary>Takes the training picker's choice, then the player picker's.</summary>
    public void ApplySelectedTrainings()
    {
        _selectedTrainings.Value = selectTraining?.GetSelectedTrainings() ?? [];
        ApplySelectedPlayers();
    }

    /// <summary>Takes the player picker's ticks.</summary>
    public void ApplySelectedPlayers() => _selectedPlayerIds.Value = selectPlayers?.GetSelectedPlayerIds() ?? [];

    /// <summary>The start button: refused in a custom tournament; free trainings start at once, a paid one asks first.</summary>
    public void OnStartTrainingClick()
    {
        if (UIHelper.InFailInCustomTournament())
            return;
        var self = SelfInfo.Instance;
        var price = self.TrainingCost.CurrentValue;
        var free = self.TrainingPerDay.CurrentValue;
        var tokens = self.Tokens.Value;
        if (free != 0)
            StartTrainingAsync().Forget();
        else if (tokens >= price)
            NotificationsController.inst?.CheckStartTrainingForToken(price, StartTraining);
    }

    /// <summary>Starts the training without awaiting it (the paid confirmation's action).</summary>
    public void StartTraining() => StartTrainingAsync().Forget();

    /// <summary>
    /// Sends "game.training_start" for the ticked players and the slots' trainings (repeats kept), showing the
    /// result window first without its close button; the close button comes with the answer or the error.
    /// </summary>
    public async Task StartTrainingAsync()
    {
        var request = new StartTrainingRequest
        {
            playersId = [.. selectPlayers?.GetSelectedPlayerIds() ?? []],
            trainingsId = [.. (selectTraining?.GetSelectedTrainings() ?? []).Select(static t => t.id ?? "")],
            academy = false,
            pay = _trainingPerDay.Value == 0,
        };
        var token = DestroyCancellationToken;
        if (trainingResult != null)
        {
            trainingResult!.SetCompleted(false);
            trainingResult.SetPlayers(GetSelectedPlayers());
            trainingResult.SetActiveTrainingResultWindow(true);
        }

        try
        {
            await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameTrainingStart, request, token);
            AnalyticsController.StepInGame(nameof(ClubAction.mainMenuClubTrainingStartTrainingMainTeam));
            RefreshPlayersAsync(token).Forget();
        }
        finally
        {
            if (EngineObject.IsAlive(trainingResult))
                trainingResult!.SetCompleted(true);
        }
    }

    /// <summary>The applied players' records, in the order of their ids; ids without a record are skipped.</summary>
    public PlayerData[] GetSelectedPlayers()
    {
        if (_players.Value is not { } players || _selectedPlayerIds.Value is not { } ids)
            return [];
        var byId = new Dictionary<long, PlayerData>(players.Length);
        foreach (var player in players)
            if (player is not null)
                byId.TryAdd(player.playerId, player);
        var result = new List<PlayerData>(ids.Length);
        foreach (var id in ids)
            if (byId.TryGetValue(id, out var player))
                result.Add(player);
        return [.. result];
    }

    /// <summary>"Free trainings: N" while free trainings are left, else "Training cost: PRICE" and the token sprite.</summary>
    public static string GetTrainingCostText(int trainingPerDay, long trainingCost) =>
        trainingPerDay != 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}: {1}", LocalizationController.Tr("arenaAdm/freeTraining"), trainingPerDay)
            : string.Format(CultureInfo.InvariantCulture, "{0}: {1} {2}", LocalizationController.Tr("arenaAdm/costTraining"), trainingCost, TokenSprite);

    /// <summary>Whether a training can be paid: a free training left, or tokens covering the price ("is have": has).</summary>
    public static bool IsHaveFunds(long tokens, int trainingPerDay, long trainingCost) => trainingPerDay > 0 || tokens >= trainingCost;

    public static bool IsTrainingAvailable(bool trainingSelected, bool playersSelected, bool enoughFunds) =>
        trainingSelected && playersSelected && enoughFunds;

    /// <summary>The squad's full records, looked up together (one batched request), in row order; a failure keeps the old list.</summary>
    public async Task RefreshPlayersAsync(CancellationToken token)
    {
        var rows = await AccountService.Instance.TeamService.GetTeamPlayersAsync(token);
        var team = AccountService.Instance.TeamService;
        var lookups = new Task<PlayerData>[rows.Count];
        for (var i = 0; i < rows.Count; i++)
            lookups[i] = team.GetPlayerInfoAsync(rows[i].playerId, forceUpdate: true, token);
        var records = await Task.WhenAll(lookups);
        _players.Value = records;
    }

    /// <summary>The catalogue from "game.trainings_get_all"; a failure keeps the old one.</summary>
    public async Task RefreshTrainingsAsync(CancellationToken token)
    {
        var answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameTrainingsGetAll, EmptyPayload.Value, token);
        _trainings.Value = answer?.items?.ToArray() ?? [];
    }

    /// <summary>
    /// Unticks every row, waits for the page's loads, then fills every unlocked slot with the training of that id
    /// (ticking every available row for a "many" training). An unknown id or no catalogue changes no training.
    /// </summary>
    public async Task AutoSetupTrainingAsync(string trainingId, CancellationToken token)
    {
        selectPlayers?.UnselectAll();
        await ActivateAsync();
        if (token.IsCancellationRequested)
            return;
        if (_trainings.Value?.FirstOrDefault(t => t?.id == trainingId) is not { } training)
            return;
        var count = Math.Max(0, _unlockedCellCount.Value);
        var chosen = Enumerable.Repeat(training, count).ToArray();
        _selectedTrainings.Value = chosen;
        selectTraining?.SetSelectedTrainings(chosen);
        if (training.countFilter == "many")
        {
            selectPlayers?.SelectAll();
            ApplySelectedPlayers();
        }
    }

    /// <summary>Whether the training tips are due: the "i" tutorial while the account has not seen them.</summary>
    internal static bool TipsWanted() =>
        OnBoardingOpener.TutorialType.HasFlag(TutorTypes.i)
        && AccountService.HasInstance
        && AccountService.Instance.AccountDataProperty.CurrentValue?.tutor?.openTipsOnTrainingCenter == 0;

    private void HoldRewardLock(bool hold)
    {
        if (hold)
        {
            _showActionCardLockDisposable ??= UIService.Instance.showActionCardReward.Lock();
            return;
        }

        _showActionCardLockDisposable?.Dispose();
        _showActionCardLockDisposable = null;
    }
}
