using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>
/// The upgrade face: a slider picks the new maximum level, the token price is summed from the game's price table,
/// and the raise is offered while the account's tokens cover it.
/// </summary>
public sealed class PlayerStatInfoNotLegendaryUpgradeView : Component
{
    public const string TokenSprite = " <sprite=\"token\" name=\"token\">";

    public Button? backButton;
    public Button? upgradeButton;
    public Text? selectedLevelText;
    public Text? upgradePriceText;
    public Slider? selectedLevelSlider;
    public GameObject? notHaveTokensContent;

    /// <summary>Levels to add: the chosen level minus the current maximum.</summary>
    public int _upgradeByLevels;

    /// <summary>The token price of the choice; -1 when it has none.</summary>
    public long _upgradeCost = -1;
    public readonly ReactiveProperty<long> _tokens = new(0);
    public readonly ReactiveProperty<long[]?> _maxLevelRaiseCost = new(null);
    public readonly ReactiveProperty<PlayerData?> _playerData = new(null);
    public readonly DisposeBag _onDisable = new();

    private readonly ReactiveProperty<int> _selectedLevel = new(0);

    protected override void Start()
    {
        base.Start();
        backButton?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        upgradeButton?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        LoadPricesAsync().Forget();
        selectedLevelSlider?.onValueChanged.AddListener(v => _selectedLevel.Value = (int)v);
        _playerData.Subscribe(UpdateUpgradeRange).AddTo(this);
        _playerData.CombineLatest(_selectedLevel, _maxLevelRaiseCost, static (p, l, t) => (p, l, t)).Subscribe(_ => Refresh()).AddTo(this);
        _tokens.Subscribe(_ => RefreshTokens()).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (SelfInfo.HasInstance)
            SelfInfo.Instance.Tokens.Subscribe(t => _tokens.Value = t).AddTo(_onDisable);
        if (selectedLevelSlider != null)
        {
            selectedLevelSlider.value = selectedLevelSlider.minValue;
            _selectedLevel.Value = (int)selectedLevelSlider.value;
        }
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _tokens.Dispose();
        _maxLevelRaiseCost.Dispose();
        _playerData.Dispose();
        _selectedLevel.Dispose();
        base.OnDestroy();
    }

    private async Task LoadPricesAsync()
    {
        try
        {
            var game = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
            if (!IsBeingDestroyed)
                _maxLevelRaiseCost.Value = game?.maxLevelRaiseCost;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("raise prices not loaded: " + e.Message);
        }
    }

    /// <summary>The back clicks.</summary>
    public Observable<Unit> OnBack => backButton is { } button ? button.OnClickAsObservable() : Observable.Never<Unit>();

    /// <summary>The raise clicks while levels are chosen, each as the request with its price.</summary>
    public Observable<PlayerRaiseDataCustom> OnUpgradeClick =>
        (upgradeButton is { } button ? button.OnClickAsObservable() : Observable.Never<Unit>())
        .Where(_ => _upgradeByLevels > 0)
        .Select(_ => new PlayerRaiseDataCustom
        {
            data = new PlayerRaiseData { playerId = _playerData.Value?.playerId ?? 0, count = _upgradeByLevels },
            cost = _upgradeCost,
        });

    public void SetData(PlayerData? playerData)
    {
        _playerData.Value = playerData;
        // Wired at start; before it, the range follows the record here.
        UpdateUpgradeRange(playerData);
    }

    /// <summary>The slider runs from one above the current maximum level to the highest the player can have.</summary>
    public void UpdateUpgradeRange(PlayerData? playerData)
    {
        if (selectedLevelSlider == null)
            return;
        selectedLevelSlider.wholeNumbers = true;
        selectedLevelSlider.minValue = playerData is null ? 0 : playerData.maxLevel + 1;
        selectedLevelSlider.maxValue = playerData?.maxLevelMax ?? 0;
    }

    public static int GetUpgradeBy(int selectedLevel, PlayerData? playerData) => playerData is null ? 0 : selectedLevel - playerData.maxLevel;

    /// <summary>
    /// The token price of raising the maximum level to <paramref name="selectedLevel"/>: the table's steps from the
    /// current maximum on, as far as the table goes; -1 when there is no price (no table or record, a level out of
    /// range, or levels chosen of which the table covers none).
    /// </summary>
    public static long GetUpgradeCost(PlayerData? playerData, int selectedLevel, long[]? prices)
    {
        if (prices is null || prices.Length == 0 || playerData is null || selectedLevel < playerData.maxLevelMin
            || selectedLevel > playerData.maxLevelMax || selectedLevel < playerData.maxLevel)
            return -1;
        var offset = Math.Max(0, playerData.maxLevel - playerData.maxLevelMin);
        var levels = selectedLevel - playerData.maxLevel;
        var count = Math.Min(prices.Length - offset, levels);
        if (levels > 0 && count <= 0)
            return -1;
        long sum = 0;
        for (var i = offset; i < offset + count; i++)
            sum += prices[i];
        return sum;
    }

    /// <summary>The short amount with the token sprite; empty for no price.</summary>
    public static string UpgradeCostToText(long cost) => cost < 0 ? "" : ZeduroVovive.ReductionCurrency(cost) + TokenSprite;

    private void Refresh()
    {
        var level = _selectedLevel.Value;
        var record = _playerData.Value;
        selectedLevelText.SetLiteral(level.ToString(CultureInfo.InvariantCulture));
        _upgradeByLevels = GetUpgradeBy(level, record);
        _upgradeCost = GetUpgradeCost(record, level, _maxLevelRaiseCost.Value);
        upgradePriceText.SetLiteral(UpgradeCostToText(_upgradeCost));
        if (selectedLevelSlider != null)
            selectedLevelSlider.interactable = _maxLevelRaiseCost.Value is not null;
        RefreshTokens();
    }

    private void RefreshTokens()
    {
        notHaveTokensContent?.SetActive(_tokens.Value < _upgradeCost);
        if (upgradeButton != null)
            upgradeButton.interactable = _upgradeCost >= 0 && _tokens.Value >= _upgradeCost && _maxLevelRaiseCost.Value is not null;
    }
}
