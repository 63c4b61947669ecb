/*
 * Fills the build or upgrade confirmation and decides whether it may be accepted. A caller picks
 * one of the two Setup methods, which set the button's words and the bonus block and then share
 * SetupAsync for price, texts, time and picture. OnEnable feeds the available money and the
 * other-construction state into reactive properties, and Start derives the button and the two info
 * boxes from them, so a change while the modal is open shows at once. Accept runs the stored
 * action, and OnClose tells the owner to take the modal away.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club.Views;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Windows;

/// <summary>
/// The build and upgrade confirmation: name, description and picture of the next level, the construction time,
/// the bonus rows of an upgrade and the accept button with the price. Accepting needs the money and no other
/// construction running; it starts the request and closes the modal.
/// </summary>
public sealed class BuildingModalWin : Component, IModalFormBase
{
    public const string MoneySprite = " <sprite=\"money\" name=\"money\">";

    // "TMP": the rich-text labels of the layout.
    public Text? titleTMP;
    public Text? descriptionTMP;
    public ReverseTimerView? reverseTimerView;
    public Text? textOnMainButtonTMP;
    public Text? valueOnMainButtonTMP;
    public GameObject? bonusesGO;
    public Button? closeBtn;
    public Button? mainBtn;
    public Image? currentBuildingIconImg;
    public Template<BonusesString>? bonusPrefab;
    public Transform? parentForBonus;
    public GameObject? noMoneyInfoBox;
    public GameObject? otherBuildingInfoBox;

    /// <summary>
    /// The rows now on screen, kept so that the next FillBonuses can destroy them.
    /// </summary>
    public readonly List<BonusesString> bonusesList = [];

    private readonly Subject<Unit> _close = new();
    private readonly CompositeDisposable _onDisable = [];
    /// <summary>
    /// Required comes from Setup and available from OnEnable. Either may arrive first, as the
    /// button's state is recomputed on a change of either.
    /// </summary>
    private readonly ReactiveProperty<long> _moneyRequired = new(0);
    /// <summary>
    /// Stays 0 while there is no AccountService, so a building with a cost above 0 cannot be
    /// accepted then.
    /// </summary>
    private readonly ReactiveProperty<long> _moneyAvailable = new(0);
    private readonly ReactiveProperty<bool> _otherBuilding = new(false);
    private Func<Task>? _onAcceptAction;
    private bool _started;

    public Observable<Unit> OnClose => _close;

    /// <summary>Whether the accept button may be pressed now (enough money, no other construction).</summary>
    public bool CanAccept => _moneyAvailable.Value >= _moneyRequired.Value && !_otherBuilding.Value;

    /// <summary>
    /// The returned task ends when the picture load has ended; the texts and the price are already
    /// in place when the call returns.
    /// </summary>
    public Task SetupForBuildingAsync(BuildingCommonData buildingData, Func<Task> onAcceptAction)
    {
        textOnMainButtonTMP.SetLiteral(Upper("club/build") + ":");
        bonusesGO?.SetActive(false);
        return SetupAsync(buildingData, onAcceptAction);
    }

    public Task SetupForUpgradeAsync(BuildingCommonData buildingData, Func<Task> onAcceptAction)
    {
        textOnMainButtonTMP.SetLiteral(Upper("arenaAdm/upgrade") + ":");
        bonusesGO?.SetActive(true);
        // Rows are filled before SetupAsync, so they do not wait for the picture.
        FillBonuses(buildingData);
        return SetupAsync(buildingData, onAcceptAction);
    }

    private async Task SetupAsync(BuildingCommonData buildingData, Func<Task> onAcceptAction)
    {
        _onAcceptAction = onAcceptAction;
        // A missing price counts as 0, which any balance of 0 or more covers.
        var cost = buildingData.costNext ?? 0;
        _moneyRequired.Value = cost;
        valueOnMainButtonTMP.SetLiteral(" " + MoneyText.Short(cost) + MoneySprite);
        var type = buildingData.type ?? "";
        titleTMP.SetLiteral(LocalizationController.Tr("club/" + type));
        descriptionTMP.SetLiteral(LocalizationController.Tr("club/" + type + "_Des"));
        reverseTimerView?.ShowFixedDuration(TimeSpan.FromSeconds(buildingData.buildingTimeNext ?? 0));

        // A picture that cannot be had leaves the place empty: the confirmation shows all the same.
        var path = BuildingPictures.BuildsWindowPath(buildingData.type, (buildingData.level ?? 0) + 1);
        if (path is null)
            return;
        Engine.Rendering.Sprite? sprite = null;
        try
        {
            sprite = await BuildingPictures.LoadAsync(path, DestroyCancellationToken);
        }
        catch (OperationCanceledException) when (DestroyCancellationToken.IsCancellationRequested)
        {
            // Cancellation through the modal's own destruction goes on to the caller, while any
            // other failure below ends in a warning.
            throw;
        }
        catch (Exception e)
        {
            Log.Warning("Building window picture " + path + " failed to load: " + e.Message);
            return;
        }

        if (sprite is null)
            Log.Warning("Building window picture missing: " + path);
        else if (currentBuildingIconImg != null)
            currentBuildingIconImg!.sprite = sprite;
    }

    private void FillBonuses(BuildingCommonData buildingData)
    {
        foreach (var row in bonusesList)
        {
            if (row != null)
                GameObject.Destroy(row.gameObject);
        }

        // Cleared before the template check, so old rows are gone even when no new ones can be
        // made.
        bonusesList.Clear();
        if (bonusPrefab is null || parentForBonus == null)
            return;
        foreach (var row in BuildingBonuses.Rows(buildingData))
        {
            var view = bonusPrefab.Instantiate(parentForBonus);
            // Scale and position are reset after the row gets its parent, so that it does not keep
            // values carried over from the template.
            view.transform.localScale = System.Numerics.Vector3.One;
            view.transform.localPosition = System.Numerics.Vector3.Zero;
            row.ApplyTo(view);
            bonusesList.Add(view);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AccountService.HasInstance)
        {
            // These subscriptions last from enable to disable. Clearing them in OnDisable keeps a
            // modal that is enabled again from holding two sets.
            _onDisable.Add(SelfInfo.Instance.Money.Subscribe(this, static (money, modal) => modal._moneyAvailable.Value = money));
            var buildings = AccountService.Instance.ArenaBuildingService;
            // Read once directly, because a construction may already be running before the first
            // OnModified signal.
            _otherBuilding.Value = buildings.AnyUnderConstruction();
            _onDisable.Add(buildings.OnModified.Subscribe((this, buildings), static (_, s) => s.Item1._otherBuilding.Value = s.buildings.AnyUnderConstruction()));
        }
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        if (mainBtn != null)
            mainBtn!.interactable = true;
        closeBtn?.onClick.AddListener(Close);
        mainBtn?.onClick.AddListener(Accept);
        // The properties hand over their current values on subscribing, so the button and both
        // boxes are right from Start on. With 500 available and 800 required, enough is false: the
        // button is off and the no-money box shows.
        var enough = _moneyAvailable.CombineLatest(_moneyRequired, static (have, need) => have >= need);
        enough.CombineLatest(_otherBuilding, static (money, other) => money && !other)
            .Subscribe(this, static (can, modal) =>
            {
                if (modal.mainBtn != null)
                    modal.mainBtn!.interactable = can;
            }).AddTo(this);
        enough.Subscribe(this, static (money, modal) => modal.noMoneyInfoBox?.SetActive(!money)).AddTo(this);
        _otherBuilding.Subscribe(this, static (other, modal) => modal.otherBuildingInfoBox?.SetActive(other)).AddTo(this);
    }

    private void Accept()
    {
        // Checks again at the moment of the press instead of relying on the button's look.
        if (_onAcceptAction is { } accept && CanAccept)
        {
            // The request is started before Close and not awaited, so the modal goes away without
            // waiting for the answer. LockButton gets the task to tie the button to it.
            var task = accept();
            (mainBtn != null ? task.LockButton(mainBtn!) : task).Forget();
        }

        // Reached without an accepted action too: a press that fails the check just closes the
        // modal.
        Close();
    }

    private void Close() => _close.OnNext(Unit.Default);

    private static string Upper(string term) => LocalizationController.GetValueByTerm(term, true) ?? "";

    protected override void OnDestroy()
    {
        // Disposed, not just cleared as in OnDisable: a disposed CompositeDisposable takes no
        // further subscriptions.
        _onDisable.Dispose();
        base.OnDestroy();
    }
}
