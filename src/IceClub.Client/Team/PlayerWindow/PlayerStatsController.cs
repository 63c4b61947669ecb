using System.Collections;
using System.Globalization;
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Store.Shop;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Animation;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>
/// The player window: a card at the top and four tabs (info, skills, statistics, contract) for a squad player,
/// another club's or a gift player, or a legend from the store or a collection (then without info and statistics).
/// Squad players step to their neighbours in the squad list with the arrows, the cards sliding. Other screens
/// reach it through <see cref="StatsComparisonController"/>, which opens and closes its panel.
/// </summary>
public sealed class PlayerStatsController : Component, Account.IObserver<AccountData?>
{
    /// <summary>How far a card slides in or out.</summary>
    public const float OUT_OF_SCREEN_WIDTH = 1500;

    private static readonly CurrentInstance<PlayerStatsController> _instance = new();

    public static PlayerStatsController? inst => _instance.Value;

    public StateStatWindow currentStateStatWindow;
    public PlayerStatsInfoBlockView? infoBlock;

    /// <summary>Player id of the record shown; 0 for a legend template.</summary>
    public long currentIdPlayer;

    /// <summary>Picture key of the record shown.</summary>
    public string? currentImage;
    public Text? contractTime;
    public RectTransform? playerStatsControllerPanel;
    public List<CharacteristicView> listCharacteristicView = [];
    public Text? playerLvl;
    public Text? playerRole;
    public Text? playerEnergy;
    public Text? playerMorale;
    public Text? playerLvlMax;
    public Text? contractTimeCounter;
    public Text? marketValueCounter;
    public Text? marketValueSeasonCounter;
    public Button? prevBtn;
    public Button? nextBtn;
    public PlayerData? currentPlayerData;
    public PlayerStatsCardView? currentPlayerCardView;
    public PlayerStatsCardView? _nextPlayerCardView;
    public Text? textInformation;
    public Text? countPlayer;
    public Button? infoBtn;
    public Button? skillsBtn;
    public Button? statBtn;
    public Button? contractBtn;
    public RectTransform? panelAllContent;
    public RectTransform? infoContent;
    public RectTransform? skillsContent;
    public RectTransform? statContent;
    public RectTransform? contractContent;
    public RectTransform? selector;
    public Text? textContractOrBio;
    public PurchaseButton? purchaseButton;
    public GameObject? purchasedButton;
    public GameObject? comingSoonButton;
    public GameObject? purchaseBlock;

    /// <summary>The squad list's ids, in list order.</summary>
    public readonly List<long> playerIdList = [];

    // Every display call takes the next number; a fetched record fills the window only for the latest call.
    private int _displayCall;
    private int _contractCall;
    private bool _sliding;

    /// <summary>Whether a slide runs.</summary>
    public bool IsSliding => _sliding;

    /// <summary>The look of the card view; the slide's second card is made from it.</summary>
    public Template<PlayerStatsCardView>? cardViewTemplate;

    /// <summary>
    /// The second card for the slide, made on first use under the current card's parent: from the card view's
    /// template when the window has one (the engine copies no live tree with layout or card components), else
    /// as a copy of the current card.
    /// </summary>
    public PlayerStatsCardView? nextPlayerCardView
    {
        get
        {
            if (EngineObject.IsAlive(_nextPlayerCardView) || currentPlayerCardView is not { } current)
                return _nextPlayerCardView;
            _nextPlayerCardView = cardViewTemplate is { } template
                ? template.Instantiate(current.transform.parent)
                : current.gameObject.Clone(current.transform.parent, false).GetComponent<PlayerStatsCardView>();
            if (_nextPlayerCardView is { } made)
                made.gameObject.name = current.gameObject.name + "Next";
            return _nextPlayerCardView;
        }
    }

    /// <summary>The statistics tab's figures.</summary>
    public Stats.StatsBlock? statsBlock;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        statsBlock?.Setup();
        foreach (var (button, tab) in Tabs())
        {
            if (button == null)
                continue;
            button.onClick.RemoveAllListeners();
            var state = tab;
            button.onClick.AddListener(() => SelectTab(state));
        }

        // Closed at once: the scene opens with nothing of the window on screen.
        playerStatsControllerPanel?.gameObject.SetActiveSmoothly(false, 0);
        if (prevBtn != null)
        {
            prevBtn.onClick.RemoveAllListeners();
            prevBtn.onClick.AddListener(() => NextPlayerStats(false));
        }

        if (nextBtn != null)
        {
            nextBtn.onClick.RemoveAllListeners();
            nextBtn.onClick.AddListener(() => NextPlayerStats(true));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerInfoManager.inst?.RegisterObserver(this);
    }

    protected override void OnDisable()
    {
        PlayerInfoManager.inst?.RemoveObserver(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    private IEnumerable<(Button? Button, StateStatWindow Tab)> Tabs() =>
    [
        (infoBtn, StateStatWindow.infoContent),
        (skillsBtn, StateStatWindow.skillsContent),
        (statBtn, StateStatWindow.statContent),
        (contractBtn, StateStatWindow.contractContent),
    ];

    private static StatsComparisonController? Opener => StatsComparisonController.inst;

    private int NewCall() => ++_displayCall;

    private bool IsCurrent(int call) => call == _displayCall && !IsBeingDestroyed;

    /// <summary>Shows a record the caller holds.</summary>
    public void DisplayPlayerStats(PlayerData playerData, bool showLeftRightButtons)
    {
        NewCall();
        Show(playerData, showLeftRightButtons);
    }

    /// <summary>Fetches the record of the short one (cached unless missing) and shows it, unless another display came since.</summary>
    public void DisplayPlayerStats(PlayerShortInfo playerShortInfo, bool showLeftRightButtons)
    {
        ArgumentNullException.ThrowIfNull(playerShortInfo);
        FetchAndShow(playerShortInfo.playerId, showLeftRightButtons, NewCall());
    }

    /// <summary>Fetches the record of the squad row and shows it with the arrows, unless another display came since.</summary>
    public void DisplayPlayerStats(PlayerStatInfo playerStatInfo)
    {
        ArgumentNullException.ThrowIfNull(playerStatInfo);
        FetchAndShow(playerStatInfo.playerId, true, NewCall());
    }

    /// <summary>A legend template that cannot be bought here.</summary>
    public void DisplayPlayerStats(ProductPlayerTier productPlayer)
    {
        ArgumentNullException.ThrowIfNull(productPlayer);
        NewCall();
        purchasedButton?.SetActive(false);
        comingSoonButton?.SetActive(true);
        purchaseButton?.gameObject.SetActive(false);
        DisplayPlayerStatsCommon(productPlayer);
    }

    /// <summary>A legend of the store: bought, coming soon or for sale; a bought one in the squad shows as the squad's player.</summary>
    public void DisplayPlayerStats(ShopItemData shopItemData)
    {
        ArgumentNullException.ThrowIfNull(shopItemData);
        var call = NewCall();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "DisplayPlayerStats {0} {1}", shopItemData.purchased, shopItemData.category));
        if (shopItemData.product?.FirstOrDefault() is not ProductPlayerTier template)
        {
            Log.Warning("store item " + shopItemData.id + " holds no legend template");
            return;
        }

        var purchased = shopItemData.purchased;
        purchasedButton?.SetActive(purchased);
        comingSoonButton?.SetActive(!purchased && !template.active);
        var forSale = !purchased && template.active;
        purchaseButton?.gameObject.SetActive(forSale);
        if (forSale)
            purchaseButton?.Setup(shopItemData);
        if (purchased && AccountService.HasInstance && template.image is { } image
            && AccountService.Instance.TeamService.TryGetPlayerIdByImage(image, out var playerId))
        {
            OwnLegendAsync(playerId, call).Forget();
            return;
        }

        DisplayPlayerStatsCommon(template);
    }

    private async Task OwnLegendAsync(long playerId, int call)
    {
        try
        {
            var record = await AccountService.Instance.TeamService.GetPlayerInfoAsync(playerId, true, DestroyCancellationToken);
            if (IsCurrent(call))
                Show(record, false);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error("player " + playerId + " look-up failed: " + e.Message);
        }
    }

    private void FetchAndShow(long playerId, bool showLeftRightButtons, int call) =>
        PlayerInfoManager.GetPlayerDataInfo(playerId, record =>
        {
            if (IsCurrent(call))
                Show(record, showLeftRightButtons);
        }, hardUpdate: false);

    /// <summary>The fill of a real record.</summary>
    private void Show(PlayerData playerData, bool showLeftRightButtons)
    {
        Log.Info("DisplayPlayerStats ???");
        MoveCollectionPlayer.inst?.CheckNeedButton(playerData);
        infoBlock?.SetData(playerData);
        countPlayer.SetLiteral("");
        infoBtn?.gameObject.SetActive(true);
        statBtn?.gameObject.SetActive(true);
        infoContent?.gameObject.SetActive(true);
        statContent?.gameObject.SetActive(true);
        if (ContractController.inst is { } contract)
            contract.playerID = playerData.playerId;
        purchaseBlock?.SetActive(false);
        DisplayPlayerStatsCommon(playerData, showLeftRightButtons);
    }

    /// <summary>Shows a template as a legend record (id 0): no info or statistics tab, the buy block shown.</summary>
    public void DisplayPlayerStatsCommon(ProductPlayerTier productPlayer)
    {
        var record = productPlayer.ToPlayerData();
        MoveCollectionPlayer.inst?.HideButton();
        infoBtn?.gameObject.SetActive(false);
        statBtn?.gameObject.SetActive(false);
        infoContent?.gameObject.SetActive(false);
        statContent?.gameObject.SetActive(false);
        purchaseBlock?.SetActive(true);
        DisplayPlayerStatsCommon(record, false);
    }

    /// <summary>The common fill: card, texts, characteristic rows and averages, contract tab and arrows.</summary>
    public void DisplayPlayerStatsCommon(PlayerData? playerData, bool showLeftRightButtons)
    {
        if (playerData is null)
            return;
        currentPlayerData = playerData;
        if (currentPlayerCardView != null)
        {
            currentPlayerCardView._playerData = playerData;
            currentPlayerCardView.UpdateView();
        }

        SetContractOrInformation(playerData);
        if (Opener is { } opener)
            opener.firstPlayerData = playerData;
        playerLvl.SetLiteral(playerData.level.ToString(CultureInfo.InvariantCulture));
        playerRole.SetLiteral(RichText.Escape(GP.GetShortPlayerType(playerData.playerType)));
        playerEnergy.SetLiteral(playerData.energy.ToString(CultureInfo.InvariantCulture) + "%");
        playerMorale.SetLiteral(playerData.fightingSpirit.ToString(CultureInfo.InvariantCulture) + "%");
        playerLvlMax.SetLiteral(playerData.maxLevel.ToString(CultureInfo.InvariantCulture));
        currentIdPlayer = playerData.playerId;
        currentImage = playerData.image;
        UpdateInfo();

        FillCharacteristics(playerData);
        statsBlock?.SetupCurrentData(playerData);
        CreatePlayerContractInfo(playerData);
        prevBtn?.gameObject.SetActive(showLeftRightButtons);
        nextBtn?.gameObject.SetActive(showLeftRightButtons);
    }

    private void FillCharacteristics(PlayerData playerData)
    {
        var goalkeeper = playerData.playerType == PlayerInfoManager.Goalkeeper;
        foreach (var row in listCharacteristicView)
        {
            row.gameObject.SetActive(true);
            if (goalkeeper ? row.globalType is GlobalType.none or GlobalType.attack or GlobalType.def or GlobalType.line : row.globalType == GlobalType.none)
                row.gameObject.SetActive(false);
            row.SetupForSingle();
            if (row.value != null)
            {
                row.value.SetLiteral("");
                row.valueInt = 0;
            }
        }

        foreach (var characteristic in playerData.characteristics ?? [])
        {
            if (characteristic?.type is not { } type || GetCharacteristicViewByType(type) is not { } row)
                continue;
            row.value.SetLiteral(characteristic.level.ToString(CultureInfo.InvariantCulture));
            row.valueInt = characteristic.level;
            row.gameObject.SetActive(!(goalkeeper && row.type == ConstCharacteristicType.CharacteristicTypeEnum.endurance));
        }

        foreach (var block in new[] { GlobalType.common, GlobalType.attack, GlobalType.def })
        {
            if (GetCharacteristicViewByGlobalType(block.ToString()) is { } average)
                average.value.SetLiteral(GetCharacteristicByBlock(block).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The first row of the characteristic; none (and a log line) when no row has it.</summary>
    public CharacteristicView? GetCharacteristicViewByType(string type)
    {
        var row = listCharacteristicView.FirstOrDefault(r => r.type.ToString() == type);
        if (row is null)
            Log.Info("error " + type);
        return row;
    }

    /// <summary>The first row of the kind; none (and a log line) when no row has it.</summary>
    public CharacteristicView? GetCharacteristicViewByGlobalType(string type)
    {
        var row = listCharacteristicView.FirstOrDefault(r => r.globalType.ToString() == type);
        if (row is null)
            Log.Info("error " + type);
        return row;
    }

    /// <summary>The block's average over its shown rows with a value, truncated; 0 when none has one.</summary>
    public int GetCharacteristicByBlock(GlobalType blockType)
    {
        long sum = 0;
        var count = 0;
        foreach (var row in listCharacteristicView)
        {
            if (!row.gameObject.activeSelf || row.blockType != blockType || row.valueInt == 0)
                continue;
            sum += row.valueInt;
            count++;
        }

        return count == 0 ? 0 : (int)(sum / count);
    }

    /// <summary>Opening selects the skills tab first; the panel fades in or out.</summary>
    public void SetActivePlayerStatsControllerPanel(bool var)
    {
        if (var)
            SelectTab(StateStatWindow.skillsContent);
        playerStatsControllerPanel?.gameObject.SetActiveSmoothly(var, 0.3f, keepDefaultAlpha: true);
    }

    /// <summary>Whether the panel is open (or opening).</summary>
    public bool IsOpen => playerStatsControllerPanel is { } panel && panel.gameObject.activeSelf && panel.GetComponent<CanvasGroup>() is not { blocksRaycasts: false };

    /// <summary>Selects a tab: its button's text in gold, the others dimmed; after a frame the marker and the strip move to it.</summary>
    public void SelectTab(StateStatWindow stateStatWindow)
    {
        currentStateStatWindow = stateStatWindow;
        var (content, button) = stateStatWindow switch
        {
            StateStatWindow.infoContent => (infoContent, infoBtn),
            StateStatWindow.skillsContent => (skillsContent, skillsBtn),
            StateStatWindow.statContent => (statContent, statBtn),
            StateStatWindow.contractContent => (contractContent, contractBtn),
            _ => (null, null),
        };
        if (content == null || button == null)
            return;
        SoundController.inst?.PlayClick();
        var zeduro = ZeduroVovive.inst;
        foreach (var (tabButton, _) in Tabs())
        {
            if (tabButton?.GetComponentInChildren<Text>(includeInactive: true) is { } label)
                label.color = zeduro?.greyAlphaColor ?? new Color(1, 1, 1, 0.55f);
        }

        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } chosen)
            chosen.color = zeduro?.goldColor ?? ClientTheme.Gold;
        var time = panelAllContent != null && panelAllContent.gameObject.activeInHierarchy ? GP.timeMoveSelectors : 0;
        StartCoroutine(MoveTabs(button.rectTransform.anchoredPosition.X, content.anchoredPosition.X, time));
    }

    private IEnumerator MoveTabs(float buttonX, float contentX, float time)
    {
        yield return null;
        Move(selector, buttonX, time);
        Move(panelAllContent, -contentX, time);
    }

    /// <summary>Moves along x (the anchored x: the strip, its contents, the buttons and the marker are anchored at their left).</summary>
    private static void Move(RectTransform? rect, float x, float time)
    {
        if (rect == null)
            return;
        Tween.Kill(rect);
        if (time <= 0)
        {
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
            return;
        }

        rect.AnchorPosXTo(x, time).SetOwner(rect);
    }

    /// <summary>Steps to the next or previous player of the squad list; nothing at its ends or during a slide.</summary>
    public void NextPlayerStats(bool isNext)
    {
        if (_sliding || currentPlayerData is not { } current || PlayerInfoManager.inst is not { } manager)
            return;
        if (manager.GetNextOrBeforPlayerData(current.playerId, isNext) is not { } row)
            return;
        var call = NewCall();
        PlayerInfoManager.GetPlayerDataInfo(row.playerId, record =>
        {
            if (IsCurrent(call) && !_sliding)
                StartCoroutine(Slide(record, row, isNext ? 1 : -1, call));
        }, hardUpdate: false);
    }

    private IEnumerator Slide(PlayerData record, PlayerStatInfo row, int s, int call)
    {
        _sliding = true;
        MoveCollectionPlayer.inst?.HideButton();
        prevBtn?.gameObject.SetActive(false);
        nextBtn?.gameObject.SetActive(false);
        if (Opener?.closeStatWindowBtn is { } close)
            close.interactable = false;
        if (PlayerInfoManager.inst is { } manager)
            countPlayer.SetLiteral(manager.GetNumberPlayer(record.playerId).ToString(CultureInfo.InvariantCulture) + "/"
                + manager.GetAllCountPlayers().ToString(CultureInfo.InvariantCulture));
        var next = nextPlayerCardView;
        next?.SetPlayerData(record);
        SetContractOrInformation(record.playerId);
        var animator = MainAnimator.inst;
        if (next != null)
        {
            next.gameObject.SetActive(true);
            next.rectTransform.anchoredPosition = new Vector2(s * OUT_OF_SCREEN_WIDTH, 0);
            if (animator is not null)
                StartCoroutine(animator.IEnumMoveLocalPosOnRectNode(next.rectTransform, Vector2.Zero, 0.5f, 0.5f));
            else
                next.rectTransform.anchoredPosition = Vector2.Zero;
        }

        if (currentPlayerCardView is { } leaving)
        {
            var end = new Vector2(-s * OUT_OF_SCREEN_WIDTH, 0);
            if (animator is not null)
                StartCoroutine(animator.IEnumMoveLocalPosOnRectNode(leaving.rectTransform, end, 0.35f, 2f));
            else
                leaving.rectTransform.anchoredPosition = end;
        }

        var until = Engine.Loop.Time.unscaledTime + 0.55f;
        while (Engine.Loop.Time.unscaledTime < until)
            yield return null;

        if (next != null)
        {
            _nextPlayerCardView = currentPlayerCardView;
            currentPlayerCardView = next;
        }

        if (IsCurrent(call))
        {
            DisplayPlayerStats(row);
            call = _displayCall;
        }

        prevBtn?.gameObject.SetActive(true);
        nextBtn?.gameObject.SetActive(true);
        if (ContractController.inst is { } contract)
            contract.playerID = record.playerId;
        PlayerInfoManager.GetPlayerDataInfo(record.playerId, fresh =>
        {
            if (IsCurrent(call) && Opener is { } opener)
                opener.firstPlayerData = fresh;
            EndSlide();
        }, hardUpdate: false);
    }

    private void EndSlide()
    {
        _sliding = false;
        if (Opener?.closeStatWindowBtn is { } close)
            close.interactable = true;
    }

    /// <summary>Fetches the record (cached unless missing) and chooses contract panel or biography for it.</summary>
    public void SetContractOrInformation(long playerId)
    {
        var call = ++_contractCall;
        PlayerInfoManager.GetPlayerDataInfo(playerId, record =>
        {
            if (call == _contractCall && !IsBeingDestroyed)
                SetContractOrInformation(record);
        }, hardUpdate: false);
    }

    /// <summary>A legend's biography, or the contract panel's main buttons for any other player.</summary>
    public void SetContractOrInformation(PlayerData playerData)
    {
        ++_contractCall;
        var contract = ContractController.inst;
        contract?.ContractExtensionSetActive(false);
        if (playerData.legendary)
        {
            contract?.ContractMainBtnsSetActive(false);
            contract?.LegendaryPlayerInfoSetActive(true);
            textContractOrBio.SetLiteral(LocalizationController.Tr("mainMenu/biography"));
            var zeduro = ZeduroVovive.inst;
            textInformation.SetLiteral("<color=#F9A703>" + RichText.Escape(zeduro?.GetNamePlayerData(playerData) ?? "") + "</color> "
                + RichText.Escape(zeduro?.GetDescriptionPlayerData(playerData) ?? ""));
            return;
        }

        contract?.ContractMainBtnsSetActive(true);
        contract?.LegendaryPlayerInfoSetActive(false);
        textContractOrBio.SetLiteral(LocalizationController.Tr("teamMenu/contract"));
    }

    /// <summary>The contract tab's texts and the contract panel, for a player other than a legend.</summary>
    public void CreatePlayerContractInfo(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        var sell = Opener?.sellOffBtn;
        if (playerData.legendary)
        {
            sell?.gameObject.SetActive(false);
            return;
        }

        sell?.gameObject.SetActive(true);
        contractTimeCounter.SetLiteral(playerData.auctionStart is { } hours
            ? PlayerStatInfoTexts.ExpiredLine(hours, "#ff0000ff")
            : PlayerStatInfoTexts.ShortHours(playerData.contract));
        marketValueCounter.SetLiteral(ZeduroVovive.ReductionCurrency(playerData.auctionCost));
        marketValueSeasonCounter.SetLiteral(ZeduroVovive.ReductionCurrency(playerData.contractCost));
        ContractController.inst?.Setup(playerData);
    }

    /// <summary>
    /// After an account change and at every display: the shown player's contract line from a fresh record; for a
    /// legend template, the squad's own player of that picture once there is one.
    /// </summary>
    public void UpdateInfo()
    {
        if (currentIdPlayer != 0)
        {
            var id = currentIdPlayer;
            PlayerInfoManager.GetPlayerDataInfo(id, record =>
            {
                if (IsBeingDestroyed || record.playerId != currentIdPlayer)
                    return;
                contractTime.SetLiteral(record.auctionStart is { } hours
                    ? PlayerStatInfoTexts.ExpiredLine(hours, "#A4191F")
                    : PlayerStatInfoTexts.ContractLine(record.contract));
            }, hardUpdate: true);
            return;
        }

        if (string.IsNullOrEmpty(currentImage))
            return;
        var image = currentImage;
        var own = PlayerInfoManager.GetReserve().FirstOrDefault(p => p.image == image && !p.temporal);
        if (own is null)
            return;
        var call = _displayCall;
        PlayerInfoManager.GetPlayerDataInfo(own.playerId, record =>
        {
            if (!IsCurrent(call))
                return;
            DisplayPlayerStats(record, false);
            SelectTab(StateStatWindow.skillsContent);
        }, hardUpdate: false);
    }

    public void UpdateObserver(AccountData? ob)
    {
        if (isActiveAndEnabled)
            UpdateInfo();
    }

    /// <summary>Closing keeps everything.</summary>
    public void Clear()
    {
    }

    /// <summary>Copies the ids of the squad list's first <c>total</c> entries, in order.</summary>
    public void GetPlayerStatsById()
    {
        playerIdList.Clear();
        var list = PlayerInfoManager.inst?.getPlayersResponse;
        if (list?.items is not { } items)
            return;
        foreach (var row in items.Take(list.total))
        {
            if (row is not null)
                playerIdList.Add(row.playerId);
        }
    }

    /// <summary>Shows both arrows; one with a neighbour in the squad list is white and enabled, one without grey and disabled.</summary>
    public void OnOffPrevNextBtn(long playerId)
    {
        foreach (var (button, isNext) in new[] { (prevBtn, false), (nextBtn, true) })
        {
            if (button == null)
                continue;
            button.gameObject.SetActive(true);
            var has = PlayerInfoManager.inst?.GetNextOrBeforPlayerData(playerId, isNext) is not null;
            if (button.targetGraphic is { } graphic)
                graphic.color = has ? Color.White : ZeduroVovive.inst?.grayColor ?? ClientTheme.Gray;
            button.interactable = has;
        }
    }
}
