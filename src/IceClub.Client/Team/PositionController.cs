using System.Globalization;
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Kits;
using IceClub.Client.Team.LineUp;
using IceClub.Client.Team.Stats;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using R3;

namespace IceClub.Client.Team;

/// <summary>
/// The line-up editor: the squad's cards on the slots of the four lines and the goalkeepers, one group shown at a
/// time, and the reserve strip. Every move is sent at once and shown at once; a refused move, a sale, a successful
/// auto-set and a changed position hash rebuild the cards from the account record, other records refresh them.
/// </summary>
public sealed class PositionController : Component, Account.IObserver<AccountData?>
{
    /// <summary>The tag card objects carry; only such a card follows the pointer.</summary>
    public const string CardTag = "Card";

    private static readonly CurrentInstance<PositionController> _instance = new();

    public static PositionController? inst => _instance.Value;

    public List<PositionForCard> listPointCell1 = [];
    public List<PositionForCard> listPointCell2 = [];
    public List<PositionForCard> listPointCell3 = [];
    public List<PositionForCard> listPointCell4 = [];
    public List<PositionForCard> listPointCellGoalKeep = [];

    /// <summary>The container of the reserve cards inside the strip.</summary>
    public Transform? pointCellForRes;

    /// <summary>The reserve container's usual parent (an onboarding step moves the container out and back).</summary>
    public Transform? ParentForPointCellForRes;
    public ScrollRect? scrollRect;
    public Template<PlayerInfoKeeper>? cardTemplate;

    public readonly List<PlayerInfoKeeper> allPlayerInfoKeeper = [];
    public readonly List<PlayerInfoKeeper> listReservePlayerInfoKeeper = [];
    public readonly List<PositionForCard> listPositionForCards = [];

    /// <summary>Reserve cards at scale 1 when set, else 0.6.</summary>
    public bool isNormalScale;
    public int middleSub;

    /// <summary>Asks the server to fill the empty slots; shown only while a slot is empty.</summary>
    public Button? btnAutoSet;
    public Button? btnOpenMedicModal;
    public Button? btnOpenSpiritModal;
    public Button? btnOpenEnergyModal;
    public Text? linkChemText;
    public Text? groupCountText;
    public List<GameObject> variantsTitle = [];
    public Text? reserveCountText;
    public Text? reserveCount;

    /// <summary>False until a full build found at least one line.</summary>
    public bool teamIsCreate;

    /// <summary>Written by onboarding screens; the editor does not read it.</summary>
    public bool TeamOnBoardingIsOpen;

    /// <summary>Raised each time a reserve card is placed on a slot.</summary>
    public event Action? SwapToReserve;

    private string _latestPositionHash = "";
    private PlayerInfoKeeper? _leftStrikerPosition;
    private ContentSizeFitter? _filterSize;
    private Routine? _scrollWatch;
    private readonly CompositeDisposable _onDisable = new();
    private readonly CompositeDisposable _onDestroy = new();

    /// <summary>The reserve strip's content.</summary>
    public RectTransform? ContentReserv => scrollRect?.content;

    /// <summary>The card of line 1's left striker, for an onboarding pointer.</summary>
    public PlayerInfoKeeper? LeftStrikerPosition => _leftStrikerPosition;

    /// <summary>The position hash of the last full build.</summary>
    public string LatestPositionHash => _latestPositionHash;

    private static AccountService? Hub => AccountService.HasInstance ? AccountService.Instance : null;

    private static AccountData? Record => PlayerInfoManager.accountData;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        foreach (var cells in Cells())
        {
            foreach (var cell in cells)
                RegisterSlot(cell);
        }
    }

    /// <summary>Adds a slot to the editor's list once, in registration order.</summary>
    public void RegisterSlot(PositionForCard slot)
    {
        if (slot != null && !listPositionForCards.Contains(slot))
            listPositionForCards.Add(slot);
    }

    private IEnumerable<List<PositionForCard>> Cells()
    {
        yield return listPointCell1;
        yield return listPointCell2;
        yield return listPointCell3;
        yield return listPointCell4;
        yield return listPointCellGoalKeep;
    }

    private List<PositionForCard> LineCells(int line) => line switch
    {
        0 => listPointCell1,
        1 => listPointCell2,
        2 => listPointCell3,
        _ => listPointCell4,
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ParentForPointCellForRes == null && pointCellForRes != null)
            ParentForPointCellForRes = pointCellForRes.parent;
        _filterSize ??= pointCellForRes?.GetComponent<ContentSizeFitter>() ?? pointCellForRes?.parent?.GetComponent<ContentSizeFitter>();
        if (_filterSize != null)
        {
            _filterSize.enabled = false;
            var fitter = _filterSize;
            Frame.DelayedCall(1f, () =>
            {
                if (EngineObject.IsAlive(fitter))
                    fitter.enabled = true;
            }, unscaled: true, DestroyCancellationToken);
        }

        Frame.DelayedCall(1f, static () =>
        {
            if (AccountService.HasInstance)
                AccountService.Instance.RequestAccountDataAsync().Forget();
        }, unscaled: true, DestroyCancellationToken);
        if (Hub is { } hub)
            hub.Auction.OnPlayerSell.Subscribe(this, static (_, editor) => editor.SoftUpdate()).AddTo(_onDisable);
        if (PlayerInfoManager.inst is { } front)
            front.RegisterObserver(this);
        SetAutoSetShown();
        UpdateLinkChem(PositionAnimationManager.inst?.groupCounter ?? 0);
        UpdateReserveCount();
        if (_latestPositionHash != CurrentHash())
            SoftUpdate();
    }

    protected override void Start()
    {
        base.Start();
        UpdateObserver(Record);
        SetAutoSetShown();
        if (btnAutoSet != null)
        {
            btnAutoSet.onClick.RemoveAllListeners();
            btnAutoSet.onClick.AddListener(OnAutoSet);
        }

        BindKit(btnOpenMedicModal, static () => KitTemplates.Medic.Instantiate());
        BindKit(btnOpenSpiritModal, static () => KitTemplates.Spirit.Instantiate());
        BindKit(btnOpenEnergyModal, static () => KitTemplates.Energy.Instantiate());
        scrollRect?.onValueChanged.AddListener(OnReserveScrolled);
        if (PositionAnimationManager.inst is { } groups)
        {
            groups.onChangeGroupCounter.Add(OnGroupChanged);
        }
    }

    private void OnGroupChanged(int group)
    {
        UpdateLinkChem(group);
        UpdateReserveCount();
    }

    private static void BindKit<T>(Button? button, Func<T> make) where T : Component, IModalFormBase
    {
        if (button == null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            ModalFormHolder.ShowForm(make());
        });
    }

    private void OnAutoSet()
    {
        if (btnAutoSet == null || !btnAutoSet.gameObject.activeSelf)
            return;
        SoundController.inst?.PlayClick();
        btnAutoSet.gameObject.SetActive(false);
        HardUpdateTeam(null);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        PlayerInfoManager.inst?.RemoveObserver(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        PositionAnimationManager.inst?.onChangeGroupCounter.Remove(OnGroupChanged);
        _onDisable.Dispose();
        _onDestroy.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }

    private string CurrentHash() => Hub?.TeamService.TeamPositionHash.CurrentValue ?? "";

    /// <summary>Stores the current position hash, then builds every card from the current account record.</summary>
    public void SoftUpdate()
    {
        _latestPositionHash = CurrentHash();
        if (Hub?.AccountDataProperty.CurrentValue is { } record)
            CreatePlayersCards(record);
    }

    /// <summary>"game.check_team"; after a success the record is fetched again and the cards rebuilt; then <paramref name="act"/>.</summary>
    public void HardUpdateTeam(Action? act)
    {
        ServerWebSocket.Instance.SendRequest(ServerApiConstant.gameCheckTeam, EmptyPayload.Value, (Action<bool>)(ok =>
        {
            if (ok && this != null && !IsBeingDestroyed)
                HardUpdate();
            act?.Invoke();
        }));
    }

    /// <summary>Fetches the account record again and builds every card from it.</summary>
    public void HardUpdate() => PlayerInfoManager.inst?.GetAccountInfo(record =>
    {
        if (this != null && !IsBeingDestroyed)
        {
            _latestPositionHash = CurrentHash();
            CreatePlayersCards(record);
        }
    }, true);

    /// <summary>Fetches the account record again and refreshes the cards from it.</summary>
    public void UpdateInfo() => PlayerInfoManager.inst?.GetAccountInfo(record =>
    {
        if (this != null && !IsBeingDestroyed)
            UpdateObserver(record);
    }, true);

    /// <summary>Every card reloads its face picture.</summary>
    public void LoadRes()
    {
        foreach (var card in allPlayerInfoKeeper)
        {
            if (card != null)
                card.SetMainFace();
        }
    }

    /// <summary>Every card drops its face picture.</summary>
    public void ClearMemory()
    {
        foreach (var card in allPlayerInfoKeeper)
        {
            if (card != null)
                card.ClearMemory();
        }
    }

    public bool HaveEmptyPos() => listPositionForCards.Any(static slot => slot != null && slot.isEmptyPos);

    private void SetAutoSetShown() => btnAutoSet?.gameObject.SetActive(HaveEmptyPos());

    /// <summary>Full build: every card destroyed and made again from the team of <paramref name="accountData"/>.</summary>
    public void CreatePlayersCards(AccountData accountData)
    {
        ArgumentNullException.ThrowIfNull(accountData);
        foreach (var cells in Cells())
        {
            foreach (var cell in cells)
                RegisterSlot(cell);
        }

        foreach (var card in allPlayerInfoKeeper.Concat(listReservePlayerInfoKeeper).Distinct().ToList())
        {
            if (card != null)
                GameObject.Destroy(card.gameObject);
        }

        allPlayerInfoKeeper.Clear();
        listReservePlayerInfoKeeper.Clear();
        _leftStrikerPosition = null;
        foreach (var slot in listPositionForCards)
            slot.currentPlayerInfoKeeper = null;

        var team = accountData.team;
        var fives = team?.fives ?? [];
        for (var i = 0; i < Math.Min(fives.Count, TeamService.FiveCount); i++)
        {
            var five = fives[i];
            var cells = LineCells(i);
            var players = new[] { five?.central_stricker, five?.right_stricker, five?.left_stricker, five?.right_defender, five?.left_defender };
            for (var p = 0; p < players.Length && p < cells.Count; p++)
            {
                var player = players[p];
                var present = player is not null && (i != 0 || p != 0 || player.playerId != 0);
                if (!present)
                {
                    cells[p].currentPlayerInfoKeeper = null;
                    continue;
                }

                var card = MakeCard(cells[p].transform, player!);
                cells[p].currentPlayerInfoKeeper = card;
                allPlayerInfoKeeper.Add(card);
                if (i == 0 && p == 2)
                    _leftStrikerPosition = card;
            }
        }

        var goalkeepers = team?.goalkeepers ?? [];
        for (var j = 0; j < Math.Min(2, listPointCellGoalKeep.Count); j++)
        {
            var player = j < goalkeepers.Count ? goalkeepers[j] : null;
            if (player is null)
            {
                listPointCellGoalKeep[j].currentPlayerInfoKeeper = null;
                continue;
            }

            var card = MakeCard(listPointCellGoalKeep[j].transform, player);
            listPointCellGoalKeep[j].currentPlayerInfoKeeper = card;
            allPlayerInfoKeeper.Add(card);
        }

        foreach (var player in team?.reserve ?? [])
        {
            if (player is not null)
                CreateCardInReserve(player);
        }

        foreach (var card in listReservePlayerInfoKeeper)
        {
            card.gameObject.SetActive(true);
            allPlayerInfoKeeper.Add(card);
        }

        foreach (var card in allPlayerInfoKeeper)
            PrepareForEditing(card);
        UpdateReserveCount();
        teamIsCreate = fives.Count > 0;
        SortReserve();
        SetAutoSetShown();
    }

    private PlayerInfoKeeper MakeCard(Transform parent, PlayerShortInfo? player)
    {
        var template = cardTemplate ?? LineUpTemplates.Card;
        var card = template.Instantiate(parent);
        card.gameObject.name = player is null ? "InfoKeeper" : player.playerId.ToString(CultureInfo.InvariantCulture);
        card.gameObject.tag = CardTag;
        if (card.GetComponent<DragAndDropItem>() is { } drag)
        {
            drag.positionController = this;
            drag.isNormalScale = isNormalScale;
        }

        PlaceInside(card.transform, 1);
        card.playerShortInfo = player;
        return card;
    }

    private static void PrepareForEditing(PlayerInfoKeeper card)
    {
        if (card.GetComponent<DragAndDropItem>() is { } drag)
            drag.enabled = true;
        card.SetActiveEnergyAndSpirit(true);
    }

    /// <summary>A card at the local origin of its parent, at scale 1.</summary>
    public static void PlaceInside(Component card) => PlaceInside(card.transform, 1);

    private static void PlaceInside(Transform card, float scale)
    {
        card.localScale = new Vector3(scale, scale, scale);
        card.localPosition = Vector3.Zero;
        if (card is RectTransform rect)
        {
            rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
            rect.anchoredPosition = Vector2.Zero;
        }
    }

    private float ReserveScale => isNormalScale ? 1f : 0.6f;

    /// <summary>
    /// Refresh: every card gets its player's new short record. A record whose position hash differs from the last
    /// full build's makes a full build instead; every card whose player left the team is removed.
    /// </summary>
    public void UpdateObserver(AccountData? accountData)
    {
        if (accountData is null || !teamIsCreate)
            return;
        if (CurrentHash() != _latestPositionHash)
        {
            SoftUpdate();
            return;
        }

        foreach (var card in allPlayerInfoKeeper)
            card.updateState = false;
        foreach (var card in listReservePlayerInfoKeeper)
            card.updateState = false;
        var team = accountData.team;
        foreach (var player in TeamPlayers(team))
        {
            if (GetPlayerInfoKeeperById(player.playerId) is { } card)
                card.playerShortInfo = player;
            else
                CreateCardInReserve(player, true);
        }

        var stale = allPlayerInfoKeeper.Concat(listReservePlayerInfoKeeper).Where(static c => c == null || !c.updateState).Distinct().ToList();
        foreach (var card in stale)
        {
            allPlayerInfoKeeper.Remove(card);
            listReservePlayerInfoKeeper.Remove(card);
            if (card == null)
                continue;
            foreach (var slot in listPositionForCards)
            {
                if (ReferenceEquals(slot.currentPlayerInfoKeeper, card))
                    slot.currentPlayerInfoKeeper = null;
            }

            GameObject.Destroy(card.gameObject);
        }

        if (stale.Count > 0)
        {
            SortReserve();
            UpdateReserveCount();
            SetAutoSetShown();
        }
    }

    private static IEnumerable<PlayerShortInfo> TeamPlayers(TeamData? team)
    {
        foreach (var five in team?.fives ?? [])
        {
            if (five is null)
                continue;
            foreach (var player in new[] { five.central_stricker, five.right_stricker, five.left_stricker, five.right_defender, five.left_defender })
            {
                if (player is not null)
                    yield return player;
            }
        }

        foreach (var player in team?.goalkeepers ?? [])
        {
            if (player is not null)
                yield return player;
        }

        foreach (var player in team?.reserve ?? [])
        {
            if (player is not null)
                yield return player;
        }
    }

    /// <summary>A reserve card for the player; with <paramref name="addOnAllList"/> true also one of the editor's cards, ready to drag.</summary>
    public PlayerInfoKeeper CreateCardInReserve(PlayerShortInfo playerShortInfo, bool? addOnAllList = null)
    {
        var card = MakeCard(pointCellForRes ?? transform, playerShortInfo);
        card.transform.localScale = new Vector3(ReserveScale, ReserveScale, ReserveScale);
        card.isReserv = true;
        listReservePlayerInfoKeeper.Add(card);
        if (addOnAllList == true)
        {
            allPlayerInfoKeeper.Add(card);
            PrepareForEditing(card);
        }

        return card;
    }

    /// <summary>The card joins the reserve strip and list; the strip is sorted and the labels follow.</summary>
    public void AddToReserve(PlayerInfoKeeper card)
    {
        if (pointCellForRes != null)
            card.transform.SetParent(pointCellForRes, worldPositionStays: false);
        if (!listReservePlayerInfoKeeper.Contains(card))
            listReservePlayerInfoKeeper.Add(card);
        SortReserve();
        UpdateReserveCount();
        SetAutoSetShown();
    }

    /// <summary>The card leaves the reserve list; raises <see cref="SwapToReserve"/>.</summary>
    public void RemoveFromReserve(PlayerInfoKeeper card)
    {
        SwapToReserve?.Invoke();
        listReservePlayerInfoKeeper.Remove(card);
        SortReserve();
        UpdateReserveCount();
        SetAutoSetShown();
    }

    /// <summary>Orders the strip by level, highest first; among equal levels the card later in the list comes first.</summary>
    public void SortReserve()
    {
        for (var level = 0; level < 100; level++)
        {
            foreach (var card in listReservePlayerInfoKeeper)
            {
                if (card != null && card.playerShortInfo?.level == level && ReferenceEquals(card.transform.parent, pointCellForRes))
                    card.transform.SetAsFirstSibling();
            }
        }
    }

    /// <summary>The reserve caption and the counter of reserve cards against the team's maximum.</summary>
    public void UpdateReserveCount()
    {
        reserveCountText.SetLiteral(LocalizationController.Tr("gameСuts/reserve"));
        UpdateCountReserve();
    }

    public void UpdateCountReserve() =>
        reserveCount.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", listReservePlayerInfoKeeper.Count, Record?.team?.reserveMax ?? 0));

    /// <summary>
    /// The chemistry label's text: the line's chemistry value, and with a bonus the bonus it gives in all, in percent
    /// as the collections write their bonuses ("6 · +5.5%", the decimal sign the language's); empty without a value.
    /// </summary>
    public static string ChemistryText(int? value, Bonus? bonus, CultureInfo culture)
    {
        if (value is null)
            return "";
        var text = value.Value.ToString(culture);
        if (bonus is null)
            return text;
        var percent = bonus.all > 0 ? bonus.all : bonus.attack + bonus.defend + bonus.common + bonus.goalkeeper;
        return percent > 0 ? text + " · +" + percent.ToString("0.#", culture) + "%" : text;
    }

    /// <summary>The chemistry label, the line's title and the titles for <paramref name="groupCounter"/>.</summary>
    public void UpdateLinkChem(int groupCounter)
    {
        var fives = Record?.team?.fives;
        var bonus = false;
        int? value = -1;
        if (fives is not null && groupCounter >= 0 && groupCounter < fives.Count)
        {
            var five = fives[groupCounter];
            var b = five?.bonus;
            bonus = b is not null && (b.all > 0 || b.attack > 0 || b.defend > 0 || b.common > 0 || b.goalkeeper > 0);
            value = five?.linkChemBonus;
        }

        if (linkChemText != null)
        {
            linkChemText.transform.parent?.gameObject.SetActive(value is >= 0);
            linkChemText.SetLiteral(ChemistryText(value, bonus ? fives![groupCounter]!.bonus : null, Engine.Localization.LocalizationManager.Instance.Culture));
        }

        if (groupCountText != null)
        {
            groupCountText.SetLiteral(groupCounter is >= 0 and < 4
                ? LocalizationController.Tr("createdTeam/group" + (groupCounter + 1).ToString(CultureInfo.InvariantCulture))
                : "");
            groupCountText.gameObject.SetActive(groupCounter != 4);
        }

        if (variantsTitle.Count > 0 && variantsTitle[0] != null)
            variantsTitle[0].SetActive(groupCounter != 4);
        if (variantsTitle.Count > 1 && variantsTitle[1] != null)
            variantsTitle[1].SetActive(groupCounter == 4);
    }

    /// <summary>The first card whose short record has that player id.</summary>
    public PlayerInfoKeeper? GetPlayerInfoKeeperById(long playerId) =>
        allPlayerInfoKeeper.FirstOrDefault(c => c != null && c.playerShortInfo?.playerId == playerId);

    /// <summary>
    /// The slot a reserve card of <paramref name="type"/> released at <paramref name="pos"/> takes in the shown
    /// group: the one slot of its kind for a striker, the nearer of the two for a defender or goalkeeper.
    /// </summary>
    public PositionForCard? GetOtherPositionForCard(string type, Vector3 pos)
    {
        var group = (PositionAnimationManager.inst?.groupCounter ?? 0) + 1;
        var candidates = listPositionForCards.Where(s => s != null && s.indexGroup == group && s.GetPlayerPos() == type).ToList();
        if (type is ConstPlayerType.defender or ConstPlayerType.goalkeeper)
        {
            if (candidates.Count < 2)
                return null;
            return Vector3.Distance(candidates[0].transform.position, pos) < Vector3.Distance(candidates[1].transform.position, pos)
                ? candidates[0]
                : candidates[1];
        }

        return candidates.Count > 0 ? candidates[0] : null;
    }

    /// <summary>Sets the scroll lock on every reserve card but a moving one.</summary>
    public void SwapDragScrollOnAllReserv(bool var)
    {
        foreach (var card in listReservePlayerInfoKeeper)
        {
            if (card == null || card.GetComponent<DragAndDropItem>() is not { } item)
                continue;
            item.isDragScroll = !item.isMoveCard && var;
            item.isDown = false;
            item.currentTimeDown = 0;
        }
    }

    /// <summary>The index of the reserve content's child nearest the world's vertical axis; 0 when empty.</summary>
    public int GetMiddleSub()
    {
        var content = pointCellForRes;
        if (content == null || content.childCount == 0)
            return 0;
        var best = 0;
        var distance = float.MaxValue;
        for (var i = 0; i < content.childCount; i++)
        {
            var x = MathF.Abs(content.GetChild(i).position.X - ScreenCentreX());
            if (x < distance)
            {
                distance = x;
                best = i;
            }
        }

        return best;
    }

    // World x runs from the layout's left edge; the strip's middle is the screen's vertical centre line.
    private static float ScreenCentreX() => Screen.ReferenceWidth / 2f;

    private void OnReserveScrolled(Vector2 _)
    {
        SwapDragScrollOnAllReserv(true);
        StopCoroutine(_scrollWatch);
        middleSub = GetMiddleSub();
        _scrollWatch = StartCoroutine(WatchScroll());
    }

    private System.Collections.IEnumerator WatchScroll()
    {
        while (true)
        {
            var released = Engine.Input.Input.touchSupported ? Engine.Input.Input.touchCount == 0 : !Engine.Input.Input.GetMouseButtonDown(0);
            if (released)
            {
                SwapDragScrollOnAllReserv(false);
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>A slot card dropped low: to the reserve, and "game.player_reserve" for its slot.</summary>
    public void SendToReserve(PlayerInfoKeeper card, PositionForCard slot)
    {
        var group = PositionAnimationManager.inst?.groupCounter ?? slot.indexGroup - 1;
        SendMove(ServerApiConstant.gamePlayerReserve, new PlayerReserveData { five = group, pos = slot.WireName });
        card.isReserv = true;
        slot.currentPlayerInfoKeeper = null;
        if (card.GetComponent<DragAndDropItem>() is { } drag)
            drag.positionForCard = null;
        AddToReserve(card);
        card.transform.localScale = new Vector3(ReserveScale, ReserveScale, ReserveScale);
    }

    /// <summary>A reserve card that found no slot goes back to its place in the strip.</summary>
    public void ReturnToReserve(PlayerInfoKeeper card, int siblingIndex)
    {
        if (pointCellForRes != null)
        {
            card.transform.SetParent(pointCellForRes, worldPositionStays: false);
            card.transform.SetSiblingIndex(Math.Clamp(siblingIndex, 0, Math.Max(0, pointCellForRes.childCount - 1)));
        }

        card.transform.localScale = new Vector3(ReserveScale, ReserveScale, ReserveScale);
    }

    /// <summary>A reserve card put on a slot; the slot's card joins the reserve; "game.player_replace" is sent.</summary>
    public void PlaceOnSlot(PlayerInfoKeeper card, PositionForCard slot)
    {
        if (slot.currentPlayerInfoKeeper is { } pushed && pushed != null && !ReferenceEquals(pushed, card))
        {
            pushed.isReserv = true;
            if (pushed.GetComponent<DragAndDropItem>() is { } pushedDrag)
                pushedDrag.positionForCard = null;
            if (pointCellForRes != null)
            {
                pushed.transform.SetParent(pointCellForRes, worldPositionStays: false);
                pushed.transform.SetSiblingIndex(Math.Clamp(middleSub, 0, Math.Max(0, pointCellForRes.childCount - 1)));
            }

            pushed.transform.localScale = new Vector3(ReserveScale, ReserveScale, ReserveScale);
            if (!listReservePlayerInfoKeeper.Contains(pushed))
                listReservePlayerInfoKeeper.Add(pushed);
        }

        slot.currentPlayerInfoKeeper = card;
        card.transform.SetParent(slot.transform, worldPositionStays: false);
        PlaceInside(card.transform, 1);
        card.isReserv = false;
        RemoveFromReserve(card);
        var player = card.playerShortInfo;
        SendMove(ServerApiConstant.gamePlayerReplace, new PlayerReplaceData
        {
            playerId = player?.playerId ?? 0,
            five = slot.indexGroup - 1,
            pos = slot.WireName,
        });
        StatsController.inst?.UpdateGetPlayersResponse(null);
    }

    // A refused move is not left on screen: the cards are built again from the record the server holds.
    private void SendMove(string method, object request) =>
        ServerWebSocket.Instance.SendRequest(method, request, (Action<bool>)(ok =>
        {
            if (!ok && this != null && !IsBeingDestroyed)
            {
                Log.Info(method + " refused; the line-up is shown again from the account record");
                SoftUpdate();
            }
        }));
}
