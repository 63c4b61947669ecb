/*
 * Drives one row through three setup methods, one for each kind of entry. Each stores the entry,
 * writes name and logo, chooses which marks show, and replaces the click listeners with closures
 * holding that entry's id, so a row can be set up again for another entry. SetState is the common
 * step that turns a state into the action button's caption and pressability, while visibility is
 * set separately. Clicks send their command to the server and mostly change the row at once,
 * without waiting for an answer. Start adds a second input: tournament data that can hide the
 * friendly-match button through OnBlock.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Service;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Social.Friends;

/// <summary>
/// One row of the friends window: a friend, an incoming request or a searched club, with its logo, name, marks
/// (online, gift, unread messages) and the action button of its <see cref="FriendState"/>.
/// </summary>
public sealed class FriendViewItem : Component
{
    /// <summary>The friend-name colour inside the delete confirmation.</summary>
    public const string DeleteNameColor = "#F5AA03";

    /// <summary>Alpha of an inactive mark (offline, no gift).</summary>
    public const float InactiveAlpha = 0.392f;

    /// <summary>The online indicator's colour.</summary>
    public static readonly Color OnlineColor = new(0.09f, 0.29f, 0.09f, 1f);

    public long accountId;

    /// <summary>The club name (its <c>teamName</c>); the name key of the sort.</summary>
    public string accountName = "";

    /// <summary>
    /// These parts are wired by FriendTemplates.BuildRow. They are nullable, and logoKeeper can
    /// stay null even there, so test a part before using it.
    /// </summary>
    public LogoKeeper? logoKeeper;
    public Text? accountNameText;
    public Image? giftImage;
    public Image? onlineIndicator;
    public Button? btnDo;
    public Text? doText;
    public Button? deleteButton;
    public Button? chatButton;
    public Text? unreadMessagesCountText;
    public GameObject? chatBlock;
    public GameObject? chatHaveUnreadMessagesBlock;
    public GameObject? chatNotHaveUnreadMessagesBlock;

    /// <summary>
    /// Fires at different moments: for a request after the decline was sent, for a friend before
    /// the confirmation opens. A friend's event therefore means that removal was asked for, not
    /// that it was confirmed.
    /// </summary>
    private readonly Subject<Unit> _deleteClicks = new();
    /// <summary>
    /// The latest value of each tournament feed. Both start as null, which lets the combined stream
    /// in Start fire before either feed has delivered anything.
    /// </summary>
    private readonly ReactiveProperty<TournamentData?> _tournamentData = new(null);
    private readonly ReactiveProperty<TournamentInfo?> _tournamentInfo = new(null);
    /// <summary>
    /// Holds the subscriptions made in Start. It is disposed in OnDestroy, so deactivating the row
    /// does not end them.
    /// </summary>
    private readonly CompositeDisposable _onDisable = new();
    private FriendShortData? _friendShortData;
    private bool _isRequest;
    private FriendState _state;
    /// <summary>
    /// Written only by OnBlock and kept when the row is set up again; SetupFriend reads it to
    /// decide whether the friendly-match button may show.
    /// </summary>
    private bool _isPreMatch;

    /// <summary>The friend or request entry shown; none for a searched club that is no friend.</summary>
    public FriendShortData? FriendShortData => _friendShortData;

    /// <summary>
    /// True only after SetupFriendRequest; the two other setups reset it.
    /// </summary>
    public bool IsRequest => _isRequest;

    /// <summary>
    /// NotFriend, the enum's zero value, until a setup method has chosen a state.
    /// </summary>
    public FriendState State => _state;

    /// <summary>The next league match is close, so no friendly match is offered.</summary>
    public bool IsPreMatch => _isPreMatch;

    public GameObject? DoButtonGo => btnDo != null ? btnDo!.gameObject : null;

    public GameObject? GiftGo => giftImage != null ? giftImage!.gameObject : null;

    /// <summary>Clicks of the chat button.</summary>
    public Observable<Unit> OnOpenChatClick => chatButton != null ? chatButton!.OnClickAsObservable() : Observable.Never<Unit>();

    /// <summary>Clicks of the delete button (a friend's or a request's).</summary>
    public Observable<Unit> OnDeleteClick => _deleteClicks;

    /// <summary>
    /// Without an account service the row subscribes to nothing and simply shows what its setup
    /// wrote.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        if (!AccountService.HasInstance)
            return;
        var tournaments = AccountService.Instance.TournamentService;
        tournaments.GetFullCurrentTournamentInfoReactive(ChangeFastMatch.MonthType)
            .Subscribe(this, static (data, self) => self._tournamentData.Value = data).AddTo(_onDisable);
        tournaments.GetTournamentInfoObservable(ChangeFastMatch.MonthType)
            .Subscribe(this, static (info, self) => self._tournamentInfo.Value = info).AddTo(_onDisable);
        // Both sources are reactive properties that replay their current value, so OnBlock runs
        // once right here and again whenever either half changes.
        Observable.CombineLatest(_tournamentData, _tournamentInfo, static (data, info) => (data, info))
            .Subscribe(this, static (pair, self) => self.OnBlock(pair.data, pair.info)).AddTo(_onDisable);
    }

    /// <summary>Hides the friendly-match button while the next month-league match is 300 s away or less.</summary>
    public void OnBlock(TournamentData? data, TournamentInfo? info)
    {
        // Nothing changes when the time to the match is unknown or the row offers something other
        // than a friendly match; a watch or accept button must not be hidden by this rule.
        if (ChangeFastMatch.SecondsToLeagueMatch(data, info) is not { } left || btnDo == null || _state != FriendState.FriendlyMatch)
            return;
        // The limit itself counts as close: 300 seconds left hides the button, 301 shows it.
        _isPreMatch = left <= ChangeFastMatch.BlockSeconds;
        btnDo!.gameObject.SetActive(!_isPreMatch);
    }

    /// <summary>A searched club that is no friend: it can be invited.</summary>
    public void Setup(AccountShortData account)
    {
        ArgumentNullException.ThrowIfNull(account);
        _friendShortData = null;
        _isRequest = false;
        SetName(account.teamName);
        SetLogo(account.logo);
        SetState(FriendState.NotFriend);
        // Chat, gift, delete and online marks describe an existing friend or request, so a merely
        // searched club shows only its invite button.
        HideAllIcons();
        ShowAction(true);
        var id = account.accountId;
        // The listener is replaced, not added: otherwise a row used again would also send the
        // invitation of its previous club.
        btnDo?.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            ServerWebSocket.Instance.AccountSendFriendRequest(new GetInfoData { accountId = id }, static () => { });
            if (btnDo != null)
                btnDo!.interactable = false;
            // The caption changes as soon as the invitation is sent, and this state also keeps the
            // button disabled, so a second press cannot send it twice.
            SetState(FriendState.InviteSend);
        });
    }

    /// <summary>An incoming request: it can be accepted or declined.</summary>
    public void SetupFriendRequest(FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _friendShortData = data;
        _isRequest = true;
        SetName(data.teamName);
        SetLogo(data.logo);
        // Everything is hidden first and then the two wanted marks are switched on, so chat and
        // gift marks left from an earlier friend do not stay visible.
        HideAllIcons();
        SetDeleteButtonVisible(true);
        SetOnlineVisible(true);
        SetState(FriendState.RequestFriendshipWithMe);
        ShowAction(true);
        var id = data.accountId;
        btnDo?.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            // Accepting only disables the button; the state and caption stay as they are.
            if (btnDo != null)
                btnDo!.interactable = false;
            ServerWebSocket.Instance.AccountApproveFriend(new GetInfoData { accountId = id }, null);
        });
        if (deleteButton == null)
            return;
        // A previous removal may have left this button locked, and SetState restores only the
        // action button, so it is unlocked here.
        deleteButton!.interactable = true;
        deleteButton.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            // Locks both buttons so that a declined request cannot be accepted or declined again.
            // The state set below is also a disabled one, so SetState does not undo the lock.
            LockButtons();
            ServerWebSocket.Instance.AccountDeleteFriendRequest(new GetInfoData { accountId = id }, null);
            SetState(FriendState.FriendshipRequestedRemoved);
            _deleteClicks.OnNext(Unit.Default);
        });
    }

    /// <summary>A friend: chat, gift and online marks, and a friendly match or the watching of its match.</summary>
    public void SetupFriend(FriendShortData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _friendShortData = data;
        _isRequest = false;
        SetName(data.teamName);
        // The button is hidden first and shown again only by a branch below that has an action to
        // offer.
        ShowAction(false);
        SetLogo(data.logo);
        SetUnreadMessageCount(data.newMessages);
        SetChatVisible(true);
        SetGiftVisible(true);
        SetDeleteButtonVisible(true);
        SetOnlineVisible(true);
        SetOnline(data.online == true);
        SetGiftStatus(data.gift == true);

        var id = data.accountId;
        var playerInMatch = AccountService.HasInstance && AccountService.Instance.MatchService.Match.CurrentValue is not null;
        // A null match flag counts as not playing. Friend free and player free: friendly match.
        // Friend playing: watch, even while the player has a match too. Friend free but player in
        // a match: neither branch runs and the button stays hidden.
        if (data.match != true && !playerInMatch)
        {
            SetState(FriendState.FriendlyMatch);
            ShowAction(!_isPreMatch);
            btnDo?.onClick.ReplaceListener(() =>
            {
                SoundController.inst?.PlayClick();
                // The state changes before the offer starts, which disables the button while the
                // offer is under way.
                SetState(FriendState.ExpectingFriendlyMatch);
                AccountService.Instance.MatchOffer.MatchStartWithConfirmAsync(id).Forget();
            });
        }
        else if (data.match == true)
        {
            SetState(FriendState.CanWatchMatch);
            ShowAction(true);
            btnDo?.onClick.ReplaceListener(() =>
            {
                SoundController.inst?.PlayClick();
                // The row's destroy token goes with the call, so removing the row also signals
                // cancellation to it.
                var watching = ViewMatchController.Instance.ViewFriendMatchAsync(id, DestroyCancellationToken);
                (btnDo != null ? watching.LockButton(btnDo!) : watching).Forget();
            });
        }

        if (deleteButton == null)
            return;
        deleteButton!.interactable = true;
        // The name is captured now, so the question names the club as it was when the row was set
        // up.
        var name = data.teamName;
        deleteButton.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            _deleteClicks.OnNext(Unit.Default);
            OpenDeleteConfirmation(id, name);
        });
    }

    /// <summary>The confirmation of a friend's removal, placed under the friends window; its yes sends the removal.</summary>
    public ConfirmModal? OpenDeleteConfirmation(long friendId, string? teamName)
    {
        // The modal hangs under the window rather than the row, so it can outlive a row that a
        // list refresh removes. Without a window it falls back to the row's parent, then to the
        // row itself.
        var parent = FriendController.inst is { } window ? window.transform : transform.parent ?? transform;
        if (PrefabSetter.inst?.GetConfirmModal(parent) is not { } modal)
            return null;
        modal.SetTextToMessage(DeleteMessage(teamName));
        modal.SetOnlyOneButton(false);
        modal.SetTextToButtons(LocalizationController.Tr("util/yes"), LocalizationController.Tr("util/no"));
        modal.SetActionToLeftBtn(() =>
        {
            // The removal needs only the captured id, so it is sent even if the row is gone by the
            // time yes is pressed. Only the changes to the row's own buttons depend on it being
            // alive.
            ServerWebSocket.Instance.AccountDeleteFriend(new GetInfoData { accountId = friendId }, null);
            if (!EngineObject.IsAlive(this))
                return;
            LockButtons();
            SetState(FriendState.RemovedFromFriends);
        });
        return modal;
    }

    /// <summary>The removal question with the club name shown literally inside its colour tag.</summary>
    public static string DeleteMessage(string? teamName) =>
        LocalizationController.Tr("modals/friendDel1") + " <color=" + DeleteNameColor + ">" + RichText.Escape(teamName) + "</color> " + LocalizationController.Tr("modals/friendDel2");

    /// <summary>
    /// Stores the state, then maps it to a caption key and a pressable flag: FriendlyMatch gives a
    /// pressable button, ExpectingFriendlyMatch a disabled one. It does not show or hide the
    /// button, so callers pair it with ShowAction. A value outside the table is stored but leaves
    /// caption and button untouched.
    /// </summary>
    public void SetState(FriendState state)
    {
        _state = state;
        var (term, interactable) = state switch
        {
            FriendState.NotFriend => ("mainMenu/inviteToFriend", true),
            FriendState.InviteSend => ("mainMenu/inviteSend", false),
            FriendState.RequestFriendshipWithMe => ("mainMenu/addFriend", true),
            FriendState.Friend => ("mainMenu/inFriend", false),
            FriendState.FriendshipRequestedRemoved => ("mainMenu/removed", false),
            FriendState.RemovedFromFriends => ("mainMenu/removed", false),
            FriendState.FriendlyMatch => ("mainMenu/friendlyMatch", true),
            FriendState.ExpectingFriendlyMatch => ("mainMenu/expecting", false),
            FriendState.CanWatchMatch => ("util/watch", true),
            _ => ((string?)null, false),
        };
        if (term is null)
            return;
        // Upper-casing follows the game's language, because the rules differ: in Turkish, "i"
        // becomes "İ" and not "I".
        doText.SetLiteral(LocalizationController.Tr(term).ToUpper(Engine.Localization.LocalizationManager.Instance.Culture));
        if (btnDo != null)
            btnDo!.interactable = interactable;
        // A removed friend loses its marks, including the delete button. A declined request keeps
        // its marks, with its buttons locked.
        if (state == FriendState.RemovedFromFriends)
            HideAllIcons();
    }

    /// <summary>The caption the action button shows now.</summary>
    public string Caption => doText?.text ?? "";

    /// <summary>
    /// Loading runs in the background and its result is not awaited, so the logo may appear after
    /// the rest of the row.
    /// </summary>
    public void SetLogo(Logo? logo) => logoKeeper?.SetLogoAsync(logo, DestroyCancellationToken, 1f).Forget();

    public void SetOnline(bool isOnline)
    {
        if (onlineIndicator != null)
            onlineIndicator!.color = isOnline ? OnlineColor : new Color(1f, 1f, 1f, InactiveAlpha);
    }

    public void SetGiftStatus(bool isActive)
    {
        // Setting the status also shows the mark, so to keep it hidden call SetGiftVisible(false)
        // afterwards.
        SetGiftVisible(true);
        if (giftImage != null)
            giftImage!.color = new Color(1f, 1f, 1f, isActive ? 1f : InactiveAlpha);
    }

    public void SetUnreadMessageCount(int count)
    {
        // The two tests are exact opposites for whole numbers, so one block shows at a time: 3
        // shows the badge with "3", while 0 or a negative count shows the plain icon.
        chatHaveUnreadMessagesBlock?.SetActive(count > 0);
        chatNotHaveUnreadMessagesBlock?.SetActive(count < 1);
        unreadMessagesCountText.SetLiteral(count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The action button is not touched here; ShowAction controls it.
    /// </summary>
    public void HideAllIcons()
    {
        SetGiftVisible(false);
        SetChatVisible(false);
        SetDeleteButtonVisible(false);
        SetOnlineVisible(false);
    }

    public void SetGiftVisible(bool visible) => GiftGo?.SetActive(visible);

    public void SetChatVisible(bool visible) => chatBlock?.SetActive(visible);

    public void SetDeleteButtonVisible(bool visible)
    {
        if (deleteButton != null)
            deleteButton!.gameObject.SetActive(visible);
    }

    public void SetOnlineVisible(bool visible)
    {
        if (onlineIndicator != null)
            onlineIndicator!.gameObject.SetActive(visible);
    }

    // Another club's name comes from its player: the label shows it as typed (no markup).
    private void SetName(string? teamName)
    {
        // The name is stored even when there is no label, and null becomes an empty string, so
        // code that sorts by it never meets null.
        accountName = teamName ?? "";
        if (accountNameText == null)
            return;
        accountNameText!.richText = false;
        accountNameText.SetLiteral(accountName);
    }

    private void ShowAction(bool visible) => DoButtonGo?.SetActive(visible);

    /// <summary>
    /// Blocks presses without changing visibility or state. A later SetState with a pressable state
    /// enables the action button again, but not the delete button.
    /// </summary>
    private void LockButtons()
    {
        if (btnDo != null)
            btnDo!.interactable = false;
        if (deleteButton != null)
            deleteButton!.interactable = false;
    }

    protected override void OnDestroy()
    {
        // The feed subscriptions end first because they write into the two properties disposed
        // below; in the other order a late value could reach a disposed property.
        _onDisable.Dispose();
        _deleteClicks.Dispose();
        _tournamentData.Dispose();
        _tournamentInfo.Dispose();
        base.OnDestroy();
    }
}
