using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// The agent search: a position (or any), its price and, while no free search is available, the countdown to the
/// daily renewal. A position the transfer building's level does not unlock yet names the level needed and cannot
/// be confirmed. The dialog sends nothing itself: its opener gets the choice through <see cref="onAccept"/>.
/// </summary>
public sealed class AgentSearchModal : Component, IModalFormBase
{
    public Button? closeButton;
    public Button? acceptButton;
    public Text? searchPrice;
    public List<Toggle> toggles = [];
    public GameObject? timerPanelGO;
    public ReverseTimerView? _reverseTimer;
    public Text? limitText;

    private readonly Subject<Unit> _close = new();
    private readonly CompositeDisposable _onDisable = [];
    private readonly ReactiveProperty<int> _transferLevel = new(0);
    private readonly ReactiveProperty<int> _choice = new(0);
    private IDisposable? _messageSubscription;
    private readonly ReactiveProperty<GameData?> _gameData = new(null);
    private bool _wired;

    /// <summary>The opener's search handler, called with the confirmed choice.</summary>
    public event Action<int>? onAccept;

    public Observable<Unit> OnClose => _close;

    /// <summary>The current choice (toggle index).</summary>
    public ReadOnlyReactiveProperty<int> Choice => _choice;

    protected override void Awake()
    {
        base.Awake();
        WireToggles();
    }

    protected override void Start()
    {
        base.Start();
        closeButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Close();
        });
        acceptButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Accept();
        });
        _messageSubscription = _transferLevel.CombineLatest(_choice, _gameData, (level, choice, _) => ToErrorMessage(level, choice) ?? "")
            .DistinctUntilChanged()
            .Subscribe(this, static (message, modal) =>
            {
                modal.limitText.SetLiteral(message);
                if (modal.acceptButton is not null)
                    modal.acceptButton.interactable = message.Length == 0;
            });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        AccountService.Instance.ArenaBuildingService.GetBuildingByType(TransferController.BuildingType)
            .Subscribe(this, static (building, modal) => modal._transferLevel.Value = building?.level ?? 0)
            .AddTo(_onDisable);
        SelfInfo.Instance.Agent.Subscribe(this, static (flag, modal) => modal.OnAgentChanged(flag)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _messageSubscription?.Dispose();
        _close.Dispose();
        _gameData.Dispose();
        base.OnDestroy();
    }

    private void WireToggles()
    {
        if (_wired)
            return;
        _wired = true;
        for (var i = 0; i < toggles.Count; i++)
        {
            var index = i;
            toggles[i].onValueChanged.AddListener(on =>
            {
                if (on)
                    SelectValue(index);
            });
        }

        if (toggles.Count > 0)
            toggles[0].isOn = true;
    }

    /// <summary>Takes the toggles a builder set after creation and ticks the first.</summary>
    public void BindToggles()
    {
        _wired = false;
        WireToggles();
    }

    public void SelectValue(int choice) => _choice.Value = choice;

    /// <summary>Hands the choice to the opener, then closes.</summary>
    public void Accept()
    {
        onAccept?.Invoke(_choice.Value);
        Close();
    }

    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>The level message of a choice at a transfer level, or none.</summary>
    public string? ToErrorMessage(int transferLevel, int choice)
    {
        if (choice == 0)
            return null;
        var required = GetRequiredTransferLevel(choice);
        return transferLevel < required ? CreateErrorMessage(required) : null;
    }

    /// <summary>The transfer level a choice needs; 0 before the game data has arrived and for any other choice.</summary>
    public int GetRequiredTransferLevel(int choice)
    {
        if (_gameData.Value is not { } data)
            return 0;
        return choice switch
        {
            1 => data.central_stricker_unblock,
            2 => data.defender_unblock,
            3 => data.right_stricker_unblock,
            4 => data.left_stricker_unblock,
            5 => data.goalkeeper_unblock,
            _ => 0,
        };
    }

    public static string CreateErrorMessage(int level) =>
        LocalizationController.Tr("arenaAdm/needTransferLvl") + ": " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The countdown shows while no free search is available; the price reads "0" while one is.</summary>
    public void OnAgentChanged(bool flag)
    {
        if (!EngineObject.IsAlive(this))
            return;
        timerPanelGO?.SetActive(!flag);
        if (flag)
            searchPrice.SetLiteral("0");
        else if (_gameData.Value is { } data)
            searchPrice.SetLiteral(data.updateCostAgent.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Loads the game data, starts the countdown to the daily renewal and shows the price; the free-search flag then has the last word.</summary>
    public async Task SetupAsync()
    {
        var data = await GameInfoService.Instance.GetResultAsync(false, gameObject.DestroyCancellationToken);
        if (!EngineObject.IsAlive(this))
            return;
        _gameData.Value = data;
        if (_reverseTimer is not null)
            _reverseTimer.StartingTime = new FixedTime(data.timeDayUpdate, data.CreatedAt);
        searchPrice.SetLiteral(data.updateCostAgent.ToString(CultureInfo.InvariantCulture));
        if (gameObject.activeInHierarchy)
            OnAgentChanged(SelfInfo.Instance.Agent.CurrentValue);
    }
}
