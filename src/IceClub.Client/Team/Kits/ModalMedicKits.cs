using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.Kits;

/// <summary>
/// The medical-kit modal: the club's injured players, a manual cure of the ticked players with one kit each of the
/// selected size, and an automatic cure that spreads the stock over every listed player after a confirmation.
/// </summary>
public sealed class ModalMedicKits : BaseModalkits
{
    /// <summary>One kit applied to one player.</summary>
    public readonly record struct PlayerKit(long playerId, string kitType);

    /// <summary>A box's working copy while the automatic cure is planned.</summary>
    public sealed class Kit(string type, long count, int power)
    {
        public string type = type;
        public long count = count;
        public int power = power;
    }

    /// <summary>Injury days cured by the small, medium and large kit.</summary>
    private readonly int[] _medkitPowers = [1, 5, 10];

    public Template<LineInMedicModal>? lineTemplate;
    public List<LineInMedicModal> listLineInMedicModal = [];
    public Transform? parentForPlayers;
    public Button? autoUseButton;
    public GameObject? noInjuryPlayersContent;

    private readonly ReactiveProperty<bool> _autoUseEnabled = new(false);
    private readonly CompositeDisposable _onClearLines = [];
    private readonly CompositeDisposable _life = [];

    /// <summary>Whether the automatic cure may be started.</summary>
    public ReadOnlyReactiveProperty<bool> autoUseEnabled => _autoUseEnabled;

    public override int[] GetKitValues() => _medkitPowers;

    protected override void OnDestroy()
    {
        _onClearLines.Dispose();
        _life.Dispose();
        base.OnDestroy();
    }

    protected override void StartUp()
    {
        base.StartUp();
        UpdatePlayers();
        autoUseButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            AutoUse();
        });
        sendInProgress.Subscribe(this, static (_, modal) => modal.UpdateAutoUseEnabled()).AddTo(_life);
        _autoUseEnabled.Subscribe(this, static (enabled, modal) =>
        {
            if (modal.autoUseButton != null)
                modal.autoUseButton!.interactable = enabled;
        }).AddTo(_life);
    }

    /// <summary>Fetches the squad list again; the answer rebuilds the lines (a failure leaves them as they were).</summary>
    public void UpdatePlayers() => UpdatePlayersAsync().Forget();

    private async Task UpdatePlayersAsync()
    {
        GetPlayersResponse? answer;
        try
        {
            answer = await ServerWebSocket.Instance.SendRequestAsync(
                ServerMethods.gameGetPlayers, new GetPlayersRequest { type = "team", count = 1000 }, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Info("injured players not listed: " + e.Message);
            return;
        }

        if (answer is not null)
            GenerationPlayers(answer);
    }

    /// <summary>One line per listed player that is not known to be fit, in the answer's order.</summary>
    public void GenerationPlayers(GetPlayersResponse response)
    {
        if (IsBeingDestroyed)
            return;
        ClearLines();
        foreach (var item in response.items ?? [])
        {
            if (item is null || item.currentInjury == 0)
                continue;
            if (lineTemplate?.Instantiate(parentForPlayers) is not { } line)
                continue;
            line.Setup(item);
            if (line.toggle is { } toggle)
            {
                Action<bool> changed = _ => OnToggleChanged();
                toggle.onValueChanged.AddListener(changed);
                Disposable.Create(() => toggle.onValueChanged.RemoveListener(changed)).AddTo(_onClearLines);
            }

            listLineInMedicModal.Add(line);
        }

        noInjuryPlayersContent?.SetActive(listLineInMedicModal.Count == 0);
        OnToggleChanged();
        UpdateAutoUseEnabled();
    }

    public void ClearLines()
    {
        _onClearLines.Clear();
        foreach (var line in listLineInMedicModal)
        {
            if (line != null)
                GameObject.Destroy(line.gameObject);
        }

        listLineInMedicModal.Clear();
    }

    /// <summary>The number of ticked lines.</summary>
    public int GetCountSelectedPlayers() => listLineInMedicModal.Count(static l => l.toggle != null && l.toggle!.isOn);

    public void OnToggleChanged()
    {
        UpdateTogglesInteractable();
        UpdateKitsInteractable();
        UpdateSendActionEnabled();
    }

    /// <summary>No more players can be ticked than the selected kit's stock.</summary>
    public void UpdateTogglesInteractable()
    {
        var ticked = GetCountSelectedPlayers();
        var open = selectedKit is not { } box || ticked < box.Count.CurrentValue;
        foreach (var line in listLineInMedicModal)
        {
            if (open || line.toggle == null || !line.toggle!.isOn)
                line.interactable = open;
        }
    }

    public override void OnKitSelected(BoxKitInUseModals? box) => UpdateTogglesInteractable();

    public override void OnKitCountChanged(BoxKitInUseModals box)
    {
        base.OnKitCountChanged(box);
        UpdateAutoUseEnabled();
    }

    public override bool IsKitInteractable(BoxKitInUseModals box) =>
        base.IsKitInteractable(box) && box.Count.CurrentValue >= GetCountSelectedPlayers();

    /// <summary>Pressing the selected box again deselects it.</summary>
    public override void SelectThisBox(BoxKitInUseModals? box) =>
        base.SelectThisBox(box is not null && ReferenceEquals(box, selectedKit) ? null : box);

    public override bool IsSendActionEnabled() => base.IsSendActionEnabled() && GetCountSelectedPlayers() > 0;

    public void UpdateAutoUseEnabled() =>
        _autoUseEnabled.Value = !sendInProgress.Value && listLineInMedicModal.Count > 0
            && listBoxKitInUseModals.Any(static b => b.Count.CurrentValue > 0);

    /// <summary>The manual cure: the selected kit for every ticked player, in line order.</summary>
    public override Task SendToUseAsync()
    {
        if (!IsSendActionEnabled() || selectedKit is not { } box)
            return Task.CompletedTask;
        var type = box.type.ToString();
        var plan = listLineInMedicModal.Where(static l => l.toggle != null && l.toggle!.isOn && l.playerStatInfo is not null)
            .Select(l => new PlayerKit(l.playerStatInfo!.playerId, type)).ToList();
        return SendToUseAsync(plan);
    }

    /// <summary>
    /// Sends every cure of the plan at once and awaits them together; afterwards, whatever the outcome, the players'
    /// records are fetched again and the list is rebuilt, so a partly failed batch shows what is left.
    /// </summary>
    public async Task SendToUseAsync(List<PlayerKit> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0 || sendInProgress.Value)
            return;
        sendInProgress.Value = true;
        try
        {
            var token = DestroyCancellationToken;
            var cures = list.Select(cure => ServerWebSocket.Instance.SendRequestAsync(
                ServerMethods.accountUseKit, new UseKitRequest { type = cure.kitType, playerId = cure.playerId }, token)).ToList();
            await Task.WhenAll(cures);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Info("a cure was refused: " + e.Message);
        }
        finally
        {
            if (!IsBeingDestroyed)
                sendInProgress.Value = false;
        }

        if (IsBeingDestroyed)
            return;
        if (AccountService.HasInstance)
            AccountService.Instance.TeamService.InvalidatePlayers(list.Select(static c => c.playerId));
        UpdatePlayers();
    }

    /// <summary>Plans kits for every listed player and, once confirmed, sends the plan.</summary>
    public void AutoUse()
    {
        if (!_autoUseEnabled.Value)
            return;
        var kits = listBoxKitInUseModals.Select(static b => new Kit(b.type.ToString(), b.Count.CurrentValue, b.power)).ToList();
        var plan = PlanCures(listLineInMedicModal.Select(static l => l.playerStatInfo).OfType<PlayerStatInfo>(), kits);
        if (plan.Count == 0)
            return;
        var text = string.Join("\n", plan.GroupBy(static c => c.kitType).Select(group =>
            group.Count().ToString(System.Globalization.CultureInfo.InvariantCulture) + "x " + BoxName(group.Key)));
        ModalFormHolder.ShowConfirmation(LocalizationUtils.Translate("util/yes"), LocalizationUtils.Translate("util/no"), text, result =>
        {
            if (result == ConfirmationForm.Result.Confirm && !IsBeingDestroyed)
                SendToUseAsync(plan).Forget();
        });
    }

    private string BoxName(string kitType) =>
        listBoxKitInUseModals.FirstOrDefault(b => b.type.ToString() == kitType)?.nameText?.text ?? kitType;

    /// <summary>
    /// The automatic cure over working copies of the stock: players by level, highest first (equal levels keep
    /// their order); each gets the weakest kit that cures the rest of the injury at once, else the strongest kit
    /// still in stock, until cured or out of kits.
    /// </summary>
    public static List<PlayerKit> PlanCures(IEnumerable<PlayerStatInfo> players, IReadOnlyList<Kit> kits)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(kits);
        var plan = new List<PlayerKit>();
        foreach (var player in players.OrderByDescending(static p => p.level))
        {
            var injury = player.currentInjury ?? 0;
            while (injury > 0)
            {
                var kit = kits.FirstOrDefault(k => k.count >= 1 && k.power >= injury) ?? kits.LastOrDefault(static k => k.count > 0);
                if (kit is null)
                    break;
                kit.count--;
                plan.Add(new PlayerKit(player.playerId, kit.type));
                if (kit.power < 1)
                    break;
                injury -= kit.power;
            }
        }

        return plan;
    }
}
