/*
 * Keeps the improvement cards in step with the account's ShownList while the window is active.
 * Each list that is not null goes through UpdateImprovements, which adds cards for new types,
 * refreshes the existing ones and rewrites the seat count. Start runs the same card setup and
 * wires the test panel. UpgradeArena checks the money locally and only sends a request; it changes
 * no card itself. The subscription lasts from OnActivate to OnDeactivate, while Awake and
 * OnDestroy set and release the shared instance.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club.Windows;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Arena;

/// <summary>
/// The arena's building window: one card per improvement type (in the order the types came), the seat count, the
/// statistics panel and, while debugging, the quick-build test panel. Cards ask it to raise their improvement.
/// </summary>
public sealed class ArenaController : BuildingBaseController, IModalFormBase
{
    /// <summary>The onboarding step that points at the parking card.</summary>
    public const int BuildingParking = 12;

    private static readonly CurrentInstance<ArenaController> _instance = new();

    public static ArenaController? inst => _instance.Value;

    public Button? closeButton;
    public Text? setsCounter;
    public GameObject? panelTestBtnsUpgrade;
    public List<Button> listTestBtns = [];
    public Transform? improvementCardsParentTransform;
    public ScrollRect? improvementCardsScrollRect;
    public Template<OneImprovementCard>? cardPrefab;
    /// <summary>The statistics panel and the button that shows it.</summary>
    public ArenaImprovementStatController? statPanel;
    public Button? statButton;

    /// <summary>
    /// Cards are added here and not taken out again, which is why the loops over the list test each
    /// entry for null.
    /// </summary>
    private readonly List<OneImprovementCard> _improvementCardsList = [];
    /// <summary>
    /// Holds the subscriptions of one active period. It is cleared on deactivation, which leaves it
    /// usable for the next one, and disposed only in OnDestroy.
    /// </summary>
    private readonly CompositeDisposable _onDeactivate = [];
    private readonly Subject<Unit> _close = new();
    private ArenaImprovementService? _improvementsService;
    private OneImprovementCard? _oneImprovementCardForOnBoarding;
    private bool _started;

    public override string BuildingType => "arena";

    public Observable<Unit> OnClose => _close;

    public IReadOnlyList<OneImprovementCard> Cards => _improvementCardsList;

    public OneImprovementCard? OneImprovementCardForOnBoarding => _oneImprovementCardForOnBoarding;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void OnInit()
    {
        base.OnInit();
        closeButton?.onClick.AddListener(() => _close.OnNext(Unit.Default));
        statButton?.onClick.AddListener(() =>
        {
            if (statPanel == null)
                return;
            // Flips the panel. Its figures are filled only on showing, so they are read anew each
            // time it opens.
            var shown = !statPanel!.gameObject.activeSelf;
            statPanel.gameObject.SetActive(shown);
            if (shown)
                statPanel.SetImprovementStat();
        });
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        // Without an account there is no subscription and _improvementsService stays unset, so
        // CurrentList gives an empty list and no cards are made.
        if (!AccountService.HasInstance)
            return;
        _improvementsService = AccountService.Instance.ArenaImprovementService;
        _onDeactivate.Add(_improvementsService.ShownList.Subscribe(this, static (list, window) =>
        {
            if (list is not null)
                window.UpdateImprovements(list);
        }));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _onDeactivate.Clear();
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        SetupImprovementsCards();
        SetupTestPanel();
    }

    /// <summary>
    /// A building without a level counts as level 0.
    /// </summary>
    public int GetArenaLvl() => CurrentBuilding.level ?? 0;

    /// <summary>Whether any card's improvement or the arena itself is under construction.</summary>
    public bool IsAnyOnArenaBuilding()
    {
        foreach (var card in _improvementCardsList)
        {
            if (card != null && card.CurrentImprovementData is { building: true })
                return true;
        }

        // The arena's own flag decides only when no card is building.
        return CurrentBuilding.building;
    }

    /// <summary>Asks the server to raise the improvement one level, unless the money is short.</summary>
    public void UpgradeArena(ImprovementData? impData, OneImprovementCard? card)
    {
        SoundController.inst?.PlayClick();
        // A null improvement, or one without a type, ends here after the click sound.
        if (impData?.type is not { } type)
            return;
        // An unknown cost becomes -1, which a balance of zero or more is not below, so the request
        // is still sent. With a cost of 800, a balance of 799 stops here and 800 passes.
        var needed = impData.costNext ?? -1;
        if (SelfInfo.Instance.Money.Value < needed)
        {
            OneImprovementCard.ShowLowMoney();
            return;
        }

        ServerWebSocket.inst?.AccountImprovement(new ImprovementRequest { type = type }, null);
    }

    public void UpdateImprovements(IReadOnlyList<ImprovementData>? list)
    {
        if (list is null)
            return;
        // Has to come first: HardUpdateCards touches only cards that already exist, so a new type
        // would otherwise be missed.
        SetupImprovementsCards();
        HardUpdateCards(list);
        UpdateBuildingData(CurrentBuilding);
    }

    private IReadOnlyList<ImprovementData> CurrentList() => _improvementsService?.ShownList.Value ?? [];

    private void SetupImprovementsCards()
    {
        var template = cardPrefab ?? TemplateRegistry.TryGet<OneImprovementCard>(ArenaTemplates.CardPath);
        foreach (var item in CurrentList())
        {
            // Types that already have a card are skipped, so Start and every later list can call
            // this without making duplicates.
            if (item is null || _improvementCardsList.Exists(c => c != null && c.TypeImprovement == item.type))
                continue;
            // Neither the template nor the parent changes during the loop, so one missing ends it.
            // The onboarding check below still runs.
            if (template is null || improvementCardsParentTransform == null)
                break;
            var card = template.Instantiate(improvementCardsParentTransform);
            // Only a type that passes the plain-name check goes into the object's name; otherwise
            // the card keeps the name it was created with.
            if (Views.BuildingPictures.IsPlainName(item.type))
                card.gameObject.name = "Card_" + item.type;
            card.transform.localScale = System.Numerics.Vector3.One;
            card.transform.localPosition = System.Numerics.Vector3.Zero;
            card.gameObject.SetActive(true);
            _improvementCardsList.Add(card);
            card.Setup(item);
        }

        OpenOnBoarding();
    }

    private void HardUpdateCards(IReadOnlyList<ImprovementData> list)
    {
        foreach (var card in _improvementCardsList)
        {
            if (card == null)
                continue;
            // When a type occurs twice, the last entry wins: "stands" at level 2 and then at level
            // 3 leaves the card at 3.
            ImprovementData? last = null;
            foreach (var item in list)
            {
                if (item.type == card.TypeImprovement)
                    last = item;
            }

            // A card whose type is not in the list keeps what it showed.
            if (last is not null)
                card.Setup(last);
        }
    }

    private void OpenOnBoarding()
    {
        // Checked after each card setup, since the parking card may only come with a later list.
        // While the step lasts, each setup scrolls to the card again.
        if (OnBoardingOpener.GlobalOnBoardingStep != BuildingParking)
            return;
        _oneImprovementCardForOnBoarding = _improvementCardsList.Find(static c => c != null && c.TypeImprovement == "parking_space");
        if (_oneImprovementCardForOnBoarding == null)
            return;
        ScrollToCardAsync(_oneImprovementCardForOnBoarding!).Forget();
    }

    private async Task ScrollToCardAsync(OneImprovementCard card)
    {
        // Gives the frame time to finish before positions are read. The card may be destroyed
        // meanwhile, hence the check after the wait.
        await Frame.EndOfFrame();
        if (!EngineObject.IsAlive(card) || improvementCardsScrollRect?.content is not { } content)
            return;
        content.anchoredPosition = GetSnapToPositionToBringChildIntoView(card.rectTransform);
    }

    /// <summary>The content position that brings the child to the top of the card viewport.</summary>
    public System.Numerics.Vector2 GetSnapToPositionToBringChildIntoView(RectTransform child)
    {
        if (improvementCardsScrollRect?.viewport is not { } viewport)
            return System.Numerics.Vector2.Zero;
        // Brings pending layout up to date, so the two positions read below are current.
        Canvas.ForceUpdateCanvases();
        // Negating the sum moves the content up by the child's depth: a viewport at Y 0 and a
        // child at Y -350 give (0, 350). X is set to 0, so only the vertical position carries
        // over.
        return new System.Numerics.Vector2(0, -(viewport.localPosition.Y + child.localPosition.Y));
    }

    protected override void UpdateBuildingData(BuildingCommonData data)
    {
        // Data without a level leaves the counter as it is; data with a level but no seat count
        // shows a dash.
        if (data.level is null)
            return;
        setsCounter.SetLiteral(data.seatsCount is { } seats ? seats.ToString(CultureInfo.CurrentCulture) : " - ");
    }

    public static int GetImprovementIndexByType(string? type) => ImprovementRules.GetImprovementIndexByType(type);

    public static string? GetImprovementTypeByIndex(int index) => ImprovementRules.GetImprovementTypeByIndex(index);

    private void SetupTestPanel()
    {
        // Outside debugging the panel is hidden and its buttons get no listeners.
        panelTestBtnsUpgrade?.SetActive(GP.debugEnabled);
        if (!GP.debugEnabled)
            return;
        Action[] builds =
        [
            PlayerInfoManager.TestBuildFast1_fan_shop, PlayerInfoManager.TestBuildFast2_fan_zone, PlayerInfoManager.TestBuildFast3_fast_food,
            PlayerInfoManager.TestBuildFast4_lighting, PlayerInfoManager.TestBuildFast5_parking_space, PlayerInfoManager.TestBuildFast6_stands,
        ];
        // Buttons and builds are paired by position, so the order of listTestBtns matters: the
        // first raises fan_shop, the last of six stands. Surplus buttons or builds are ignored.
        for (var i = 0; i < listTestBtns.Count && i < builds.Length; i++)
        {
            if (listTestBtns[i] != null)
                listTestBtns[i].onClick.AddListener(builds[i]);
        }
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        _onDeactivate.Dispose();
        base.OnDestroy();
    }
}
