/*
 * Fills and runs a two-page modal for one match. SetupAsync works out which club is on the left,
 * and that choice then steers the score, goal rows, shoot-out columns and injured list.
 * ShowResultContent and ShowLeadersContent switch pages through ShowContent and then ask ShowTutor
 * for an onboarding step, while UpdateMatchMoneyData fills the money texts on its own. Wire may be
 * reached from Start, SetupAsync or a page switch, whichever runs first, and attaches the button
 * handlers once. Created rows are kept in lists so that the next fill can destroy them.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match.Events;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// The match result modal: the goals page (both clubs, the goals by period with the running score, the
/// shoot-out, the own injured players, the match money with the advert offer, the rating points) and the
/// leaders page (the match's top players as cards). It also shows the protocol of a past match.
/// </summary>
public sealed class ModalMatchResult : Component, IModalFormBase
{
    /// <summary>
    /// Written into the color tag around the side of the running score that has just gone up.
    /// </summary>
    public const string GoalColor = "#F9A703";
    public const string RatingUpColor = "#048535";
    public const string RatingDownColor = "#933317";
    /// <summary>
    /// Shop product id that WatchAdvertAsync looks up to find the item behind the advert offer.
    /// </summary>
    public const string MatchMoneyItemId = "match_money";
    public const string FromMatchResult = "from the match result";
    public const string WatchingAdsEvent = "Watching Ads";
    /// <summary>
    /// ShowTutor compares its argument with these two step numbers and ignores other values.
    /// </summary>
    public const int ResultTutorStep = 13;
    public const int LeadersTutorStep = 14;

    /// <summary>
    /// Fade length in seconds, used when the next button leads to the leaders page; other callers
    /// pass their own duration.
    /// </summary>
    public float FadeDuration = 0.3f;
    public Button? nextButton;
    public Button? closeButton;
    public Button? seeDoubleRewardButton;
    public GameObject? panelGoals;
    public GameObject? panelLeaders;
    public GameObject? guestMatchContent;
    public GameObject? friendMatchContent;
    public GameObject? myArenaContent;
    /// <summary>The advert offer block (watch an advert for a bonus).</summary>
    public GameObject? advertizeGO;
    public GameObject? ratingPointsContent;
    public LogoKeeper? leftLogoKeeper;
    public LogoKeeper? rightLogoKeeper;
    public Text? leftTeamNameText;
    public Text? rightTeamNameText;
    public Text? leftGoalsCountText;
    public Text? rightGoalsCountText;
    public Template<ResultLine>? resultBreakLinePrefab;
    public Template<ResultLine>? resultLinePrefab;
    public Template<ShootoutResultTitleView>? shootoutResultTitleViewPrefab;
    public Template<ModalShootoutMomentsInResult>? modalShootoutMomentsInResultPrefab;
    public Template<ShootoutResultItemView>? shootoutResultItemPrefab;
    public Template<PlayerInfoKeeper>? playerInfoKeeperPrefab;
    public Template<GameEventItemView>? prefabInjuryPlayer;
    public Transform? parentForResultLine;
    public Transform? parentForInjury;
    /// <summary>
    /// One slot per leader card, in ranking order; the number of slots also caps how many top
    /// players are looked up and shown.
    /// </summary>
    public List<Transform> listParentForLeaders = [];
    public Text? countTicketMoneyText;
    public Text? countServiceMoneyText;
    public Text? countConsumptionText;
    public Text? countPeopleText;
    public Text? pointOfRating;
    public Text? countAdsText;

    /// <summary>
    /// Holds the period headers, goal rows and shoot-out views together, so that SetupAsync can
    /// clear the goals page in one loop.
    /// </summary>
    private readonly List<GameObject> _resultViews = [];
    private readonly List<GameObject> _injuredItems = [];
    private readonly Subject<Unit> _onClose = new();
    /// <summary>
    /// Keeps the subscription to the advert view count; null while no offer is shown.
    /// </summary>
    private DisposeBag? _adsDisposable;
    /// <summary>
    /// Each flag limits its onboarding step to one request per modal, however often the player's
    /// page is shown again.
    /// </summary>
    private bool _resultTutorShown;
    private bool _leadersTutorShown;
    private bool _wired;
    /// <summary>
    /// Set by the first ShowContent, so that Start does not replace a page a caller has already
    /// chosen.
    /// </summary>
    private bool _pageShown;

    /// <summary>Raised when the player asks to save the replay.</summary>
    public event Action? onSendRecord;

    /// <summary>The clicks of the close button.</summary>
    public Observable<Unit> OnClose => _onClose;

    /// <summary>Every row of the goals page made by the last fill.</summary>
    public IReadOnlyList<GameObject> ResultViews => _resultViews;

    /// <summary>The injured-player rows of the last fill.</summary>
    public IReadOnlyList<GameObject> InjuredItems => _injuredItems;

    /// <summary>Whether the goals page is the page shown; false for the leaders page.</summary>
    public bool GoalsPageShown { get; private set; } = true;

    protected override void Start()
    {
        base.Start();
        Wire();
        // Without an earlier choice the modal opens on the goals page at once, with a duration of
        // 0.
        if (!_pageShown)
            ShowResultContent(0);
    }

    protected override void OnDestroy()
    {
        // The view count belongs to the shared SelfInfo, so the subscription has to be ended here
        // or its callback would go on reaching a destroyed modal.
        _adsDisposable?.Dispose();
        _onClose.Dispose();
        base.OnDestroy();
    }

    /// <summary>Raises <see cref="onSendRecord"/> when a handler is attached; the save-and-share button calls it.</summary>
    public void DoSendRecord() => onSendRecord?.Invoke();

    private void Wire()
    {
        // A second pass would add the listeners again, and one click would then run its action
        // twice.
        if (_wired)
            return;
        _wired = true;
        nextButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            ShowLeadersContent(FadeDuration);
        });
        closeButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            // Closing is only announced here; the modal does not hide or destroy itself, so a
            // subscriber of OnClose has to act on it.
            _onClose.OnNext(Unit.Default);
        });
        seeDoubleRewardButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            // The click handler cannot await, so the task is started and let go; the destroy token
            // cancels it when the modal goes away.
            if (seeDoubleRewardButton is { } button)
                WatchAdvertAsync(DestroyCancellationToken).LockButton(button).Forget();
        });
    }

    /// <summary>Fills both pages from the result; <paramref name="myTeamId"/> goes on the left, <paramref name="historicalData"/> leaves the advert offer out.</summary>
    public async Task SetupAsync(MatchResultData data, long myTeamId, bool historicalData, IMatchMetadata matchMetadata, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(matchMetadata);
        Wire();
        // Joins the caller's token with the modal's own, so that the lookups below are cancelled
        // by whichever ends first.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, DestroyCancellationToken);
        var token = linked.Token;

        ShowRating(data.dataRating);

        var teams = data.teams ?? [];
        // FindIndex gives -1 when the player's club did not play, and Max turns that into 0, so
        // the first team goes left. With teams 7 and 9 and myTeamId 9, leftIndex is 1 and
        // rightIndex is 0.
        var leftIndex = Math.Max(0, teams.FindIndex(t => t.team == myTeamId));
        var rightIndex = 1 - leftIndex;
        // Both indexes are checked against the list, so a result with one team or none leaves that
        // side null and shows an empty name and 0 goals.
        var left = leftIndex < teams.Count ? teams[leftIndex] : null;
        var right = rightIndex < teams.Count ? teams[rightIndex] : null;
        // The id that goals and shoot-out attempts are compared with; myTeamId stands in when the
        // result lists no teams.
        var leftId = left?.team ?? myTeamId;

        // Both lookups are started before either is awaited, so they overlap instead of running
        // one after the other.
        var leftLookUp = left is null ? Task.FromResult<AccountShortData?>(null) : LookUpClub(matchMetadata, left.team, token);
        var rightLookUp = right is null ? Task.FromResult<AccountShortData?>(null) : LookUpClub(matchMetadata, right.team, token);
        var leftClub = await leftLookUp;
        var rightClub = await rightLookUp;

        var logos = new List<Task>(2);
        if (leftLogoKeeper is not null && leftClub is not null)
            logos.Add(leftLogoKeeper.SetLogoAsync(leftClub.logo, token, 1));
        if (rightLogoKeeper is not null && rightClub is not null)
            logos.Add(rightLogoKeeper.SetLogoAsync(rightClub.logo, token, 1));
        // Club names are escaped because the text takes rich-text tags, and a name holding tag
        // characters could otherwise change how it is drawn.
        leftTeamNameText.SetLiteral(RichText.Escape(leftClub?.teamName ?? ""));
        rightTeamNameText.SetLiteral(RichText.Escape(rightClub?.teamName ?? ""));
        leftGoalsCountText.SetLiteral((left?.result ?? 0).ToString(CultureInfo.InvariantCulture));
        rightGoalsCountText.SetLiteral((right?.result ?? 0).ToString(CultureInfo.InvariantCulture));

        ShowFinancialBlocks(data.home, data.friend, historicalData, myTeamId);

        // The old rows go only after the club lookups have succeeded, so a lookup that is
        // cancelled or fails leaves the earlier rows in place.
        foreach (var view in _resultViews)
            GameObject.Destroy(view);
        _resultViews.Clear();
        AddGoalRows(data.goals, leftId);
        // Started without an await, yet its title, holder and attempt rows are created before its
        // first wait. They therefore follow the goal rows just added under the same parent, and
        // only the player details arrive later.
        var shootout = AddShootoutAsync(data, leftIndex, rightIndex, leftId, matchMetadata, token);
        var leaders = FillLeadersAsync(data.topPlayers, matchMetadata, token);
        AddInjured(data.injured, leftIndex);

        // Waits for the logos, shoot-out and leaders together, so the fill is complete when
        // SetupAsync returns, and a failure in one of them reaches the caller.
        var all = new List<Task>(logos) { shootout, leaders };
        await Task.WhenAll(all);
    }

    /// <summary>
    /// Gives the lookup the nullable result type that the null branch in SetupAsync has, so both
    /// branches can share one variable.
    /// </summary>
    private static async Task<AccountShortData?> LookUpClub(IMatchMetadata metadata, long accountId, CancellationToken token) =>
        await metadata.GetAccountInfoAsync(accountId, token);

    private void ShowRating(MatchRatingData? rating)
    {
        // The block is shown only when the match carries rating points. A value of 0 still counts
        // as present and keeps it visible, whereas null hides it.
        ratingPointsContent?.SetActive(rating?.ratingPoints is not null);
        if (pointOfRating is null)
            return;
        pointOfRating.SetLiteral(RatingText(rating?.ratingPoints ?? 0));
    }

    /// <summary>Rating points in green with a plus above 0, else in red as they stand.</summary>
    public static string RatingText(long points) => points > 0
        ? string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", RatingUpColor, string.Format(CultureInfo.InvariantCulture, "+{0}", points))
        : string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", RatingDownColor, string.Format(CultureInfo.InvariantCulture, "{0}", points));

    /// <summary>
    /// Picks exactly one of three blocks: a friendly match wins over the arena, then the own arena,
    /// then the guest block. With home 5, account 5 and friend false, the own-arena block is shown,
    /// and the advert offer too unless the data is historical.
    /// </summary>
    private void ShowFinancialBlocks(long home, bool friend, bool historicalData, long myTeamId)
    {
        // Signed out (a replay opened on its own) the replay's own club stands for the player's.
        var self = SelfInfo.Instance.AccountId.CurrentValue;
        var atOwnArena = home == (self != 0 ? self : myTeamId);
        guestMatchContent?.SetActive(!atOwnArena && !friend);
        friendMatchContent?.SetActive(friend);
        var ownArena = atOwnArena && !friend;
        myArenaContent?.SetActive(ownArena);
        var offer = ownArena && !historicalData;
        advertizeGO?.SetActive(offer);
        // Ends the subscription of the previous fill first, so that repeated fills never leave two
        // callbacks writing to the same button and text.
        _adsDisposable?.Dispose();
        _adsDisposable = null;
        if (!offer)
            return;
        _adsDisposable = new DisposeBag();
        var views = SelfInfo.Instance.AdsMatchView;
        _adsDisposable.Add(views.Subscribe(count =>
        {
            // With no views left the button stays visible but cannot be pressed, and the text
            // shows 0.
            if (seeDoubleRewardButton is not null)
                seeDoubleRewardButton.interactable = count > 0;
            countAdsText.SetLiteral(count.ToString(CultureInfo.InvariantCulture));
        }));
    }

    /// <summary>
    /// Builds the rows from one array per period, in the order given. The score is not read from
    /// the data but counted along the way: goals by left, right, left give 1 - 0, 1 - 1 and 2 - 1,
    /// with the scorer's side coloured.
    /// </summary>
    private void AddGoalRows(MatchGoal[][]? goals, long leftId)
    {
        if (goals is null || parentForResultLine is null)
            return;
        var leftCount = 0;
        var rightCount = 0;
        for (var p = 0; p < goals.Length; p++)
        {
            // A header is made for each period in the array, including one without goals.
            if (resultBreakLinePrefab?.Instantiate(parentForResultLine) is { } header)
            {
                header.periodText.SetLiteral(PeriodTitle(p));
                _resultViews.Add(header.gameObject);
            }

            foreach (var goal in goals[p] ?? [])
            {
                if (goal is null)
                    continue;
                string score;
                // A goal whose team is not the left club counts for the right one. The counters go
                // up before the row is created, so a row that cannot be made does not spoil the
                // later scores.
                if (goal.team == leftId)
                {
                    leftCount++;
                    score = "<color=" + GoalColor + ">" + leftCount.ToString(CultureInfo.InvariantCulture) + "</color> - " + rightCount.ToString(CultureInfo.InvariantCulture);
                }
                else
                {
                    rightCount++;
                    score = leftCount.ToString(CultureInfo.InvariantCulture) + " - <color=" + GoalColor + ">" + rightCount.ToString(CultureInfo.InvariantCulture) + "</color>";
                }

                if (resultLinePrefab?.Instantiate(parentForResultLine) is not { } row)
                    continue;
                row.goalText.SetLiteral(score);
                row.timeText.SetLiteral(TimeConvertor.ConvertTime(goal.time));
                row.nameText.SetLiteral(ShootoutResultItemView.ShortName(goal.number, goal.surname, goal.name));
                // A goal without an assist number gets an empty text, which also clears whatever
                // the template held.
                row.nameAssistText.SetLiteral(goal.assistNumber is { } assist ? ShootoutResultItemView.ShortName(assist, goal.assistSurname, goal.assistName) : "");
                _resultViews.Add(row.gameObject);
            }
        }
    }

    /// <summary>"Period 1" to "Period 3" for the regular periods, the overtime term for every later one.</summary>
    public static string PeriodTitle(int period) => period < 3
        ? LocalizationController.Tr(GameSceneTermConst.period1) + " " + (period + 1).ToString(CultureInfo.InvariantCulture)
        : LocalizationController.Tr(GameSceneTermConst.overtime);

    /// <summary>
    /// Adds the shoot-out below the goals only if there is a score and at least one non-empty list
    /// of attempts; otherwise it returns without a title. Rows are created first and filled with
    /// player details as the lookups finish.
    /// </summary>
    private async Task AddShootoutAsync(MatchResultData data, int leftIndex, int rightIndex, long leftId, IMatchMetadata metadata, CancellationToken token)
    {
        var score = data.shootout;
        var moments = data.shootoutMoments;
        if (score is not { Count: > 0 } || moments is null || moments.All(static list => list is not { Count: > 0 }) || parentForResultLine is null)
            return;
        if (shootoutResultTitleViewPrefab?.Instantiate(parentForResultLine) is { } title)
        {
            // The shoot-out score uses the same team indexes as the match result, so its entries
            // must be in the order of data.teams.
            var leftScore = leftIndex < score.Count ? score[leftIndex].result : 0;
            var rightScore = rightIndex < score.Count ? score[rightIndex].result : 0;
            title.text.SetLiteral(LocalizationController.Tr(GameSceneTermConst.shootout) + ": " + string.Format(CultureInfo.InvariantCulture, "{0} - {1}", leftScore, rightScore));
            _resultViews.Add(title.gameObject);
        }

        var holder = modalShootoutMomentsInResultPrefab?.Instantiate(parentForResultLine);
        if (holder is null)
            return;
        // The holder and the items inside it are both recorded, so ResultViews lists the attempts
        // as well as their container.
        _resultViews.Add(holder.gameObject);
        var fills = new List<Task>();
        foreach (var list in moments)
        {
            foreach (var attempt in list ?? [])
            {
                if (attempt is null)
                    continue;
                var item = shootoutResultItemPrefab?.Instantiate(attempt.team == leftId ? holder.leftTeamParent : holder.rightTeamParent);
                if (item is null)
                    continue;
                _resultViews.Add(item.gameObject);
                // An attempt without a player id keeps its row but is never passed to Setup.
                if (attempt.id is { } playerId)
                    fills.Add(FillAttemptAsync(item, playerId, attempt.done, metadata, token));
            }
        }

        // Called once all attempt rows are under the holder, without waiting for their player
        // details.
        holder.FitRows();
        await Task.WhenAll(fills);
    }

    private static async Task FillAttemptAsync(ShootoutResultItemView item, long playerId, bool done, IMatchMetadata metadata, CancellationToken token)
    {
        var player = await metadata.GetPlayerInfoAsync(playerId, token);
        // A new fill or a closed modal may have destroyed the row during the lookup, so it is
        // checked again before it is written to.
        if (!item.IsDestroyed)
            item.Setup(player, done);
    }

    private async Task FillLeadersAsync(List<PlayerTopInfo>? topPlayers, IMatchMetadata metadata, CancellationToken token)
    {
        // Takes the smaller of players and slots: five top players with three slots give three
        // cards, and a missing list gives none.
        var count = Math.Min(topPlayers?.Count ?? 0, listParentForLeaders.Count);
        if (count == 0 || topPlayers is null)
            return;
        // WhenAll returns the results in the order of its tasks, so records[i] belongs to
        // topPlayers[i] and the loop can pair them by index.
        var records = await Task.WhenAll(topPlayers.Take(count).Select(top => metadata.GetPlayerInfoAsync(top.playerId, token)));
        var cards = new List<Task>(count);
        for (var i = 0; i < count; i++)
        {
            if (playerInfoKeeperPrefab?.Instantiate(listParentForLeaders[i], stretch: true) is not { } card)
                continue;
            UIExtensions.Stretch(card.transform);
            var merged = records[i].MergedWith(topPlayers[i]);
            // The club comes from the merged record's account; when that is null, the team named
            // in the top-player entry is used.
            var club = await metadata.GetAccountInfoAsync(merged.account ?? topPlayers[i].team, token);
            cards.Add(card.SetupPlayerTopInfoAsync(merged, club, token));
        }

        await Task.WhenAll(cards);
    }

    /// <summary>
    /// Takes only the list at the left club's index, so that list must be in the order of
    /// data.teams. With no players the whole block is hidden, and it is turned on again by a later
    /// fill that has some.
    /// </summary>
    private void AddInjured(List<List<PlayerShortInfo>>? injured, int leftIndex)
    {
        foreach (var row in _injuredItems)
            GameObject.Destroy(row);
        _injuredItems.Clear();
        var players = injured is not null && leftIndex < injured.Count ? injured[leftIndex] : null;
        if (players is not { Count: > 0 } || parentForInjury is null)
        {
            parentForInjury?.gameObject.SetActive(false);
            return;
        }

        parentForInjury.gameObject.SetActive(true);
        foreach (var player in players)
        {
            if (player is null || prefabInjuryPlayer?.Instantiate(parentForInjury) is not { } row)
                continue;
            row.numberText.SetLiteral(player.number.ToString(CultureInfo.InvariantCulture));
            row.playerNameText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0} {1}.", RichText.Escape(player.surname ?? ""), RichText.Escape(ShootoutResultItemView.FirstLetter(player.name))));
            // The injury number is joined directly to the localized short word for days, with no
            // space between.
            row.eventText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}{1}", player.injury, LocalizationController.Tr(UtilTermConst.shortDay)));
            row.timeText.SetLiteral("");
            _injuredItems.Add(row.gameObject);
        }
    }

    /// <summary>Fills the money texts; the ticket and service money read "first + extra" when a later value differs.</summary>
    public void UpdateMatchMoneyData(MatchMoneyData? firstData, MatchMoneyData? lastData)
    {
        // Without first data the texts stay as they were.
        if (firstData is null)
            return;
        // With a first value of 1000 and a last of 1500 the text is the short form of 1000, " + "
        // and that of 500; with an equal or missing last value it is the first amount alone.
        // Consumption and people below use the first data only.
        countTicketMoneyText.SetLiteral(FormatReward(firstData.ticketMoney, lastData?.ticketMoney));
        countServiceMoneyText.SetLiteral(FormatReward(firstData.serviceMoney, lastData?.serviceMoney));
        countConsumptionText.SetLiteral(MoneyText.Short(firstData.consumption));
        countPeopleText.SetLiteral(ZeduroVovive.ReductionCurrency(firstData.people));
    }

    /// <summary>The first amount, and " + " with the extra when the last value is there and differs.</summary>
    public static string FormatReward(int firstValue, int? lastValue) => lastValue is { } last && last != firstValue
        ? MoneyText.Short(firstValue) + " + " + MoneyText.Short((long)last - firstValue)
        : MoneyText.Short(firstValue);

    /// <summary>
    /// Buys the extra match money with an advert view. Only a purchase the pipeline reports as successful for
    /// that item hides the offer and is reported; a failed, refused or skipped advert leaves the offer.
    /// </summary>
    public async Task WatchAdvertAsync(CancellationToken token)
    {
        var item = await ShopService.Instance.FindByShopProductIdAsync(MatchMoneyItemId, token);
        if (item is null)
            return;
        // The purchase call returns no outcome that is read here. The subscription below is opened
        // before the purchase screen and sets this flag, and it is dropped once the screen call
        // ends.
        var succeeded = false;
        using (ClientShopService.Instance.OnPurchaseEvent
                   .Where(e => e.State == PurchaseEvent.PurchaseState.AfterSuccessPurchase && e.ShopItemData?.id == item.id)
                   .Subscribe(_ => succeeded = true))
        {
            await ClientShopService.Instance.ShowPurchaseScreenAsync(item, FromMatchResult, token);
        }

        // The purchase wait may outlast the modal, so a destroyed one neither reports nor touches
        // its views.
        if (!succeeded || IsDestroyed)
            return;
        AnalyticsController.AddCustomAnalytics(WatchingAdsEvent, FromMatchResult);
        advertizeGO?.SetActive(false);
    }

    /// <summary>Shows the goals page, then asks for onboarding step 13.</summary>
    public void ShowResultContent(float duration)
    {
        Wire();
        ShowContent(true, duration);
        ShowTutor(ResultTutorStep);
    }

    /// <summary>Shows the leaders page, then asks for onboarding step 14.</summary>
    public void ShowLeadersContent(float duration)
    {
        Wire();
        ShowContent(false, duration);
        ShowTutor(LeadersTutorStep);
    }

    /// <summary>
    /// The next button goes with the goals page and the close button with the leaders page, so a
    /// player moving by these buttons passes through the leaders before closing.
    /// </summary>
    private void ShowContent(bool goals, float duration)
    {
        _pageShown = true;
        GoalsPageShown = goals;
        panelGoals?.SetActiveSmoothly(goals, duration, keepDefaultAlpha: true);
        panelLeaders?.SetActiveSmoothly(!goals, duration, keepDefaultAlpha: true);
        nextButton?.gameObject.SetActiveSmoothly(goals, duration, keepDefaultAlpha: true);
        closeButton?.gameObject.SetActiveSmoothly(!goals, duration, keepDefaultAlpha: true);
    }

    private void ShowTutor(int step)
    {
        // The step is asked for in the first full match, or when the account's indexMatch is known
        // and not above 0. An indexMatch of 0 passes and 3 does not; null, as when there is no
        // account service, passes only with FirstFullMatch.
        var indexMatch = AccountService.HasInstance ? AccountService.Instance.AccountDataProperty.CurrentValue?.indexMatch : null;
        if (!GP.FirstFullMatch && indexMatch is not <= 0)
            return;
        if (step == ResultTutorStep)
        {
            if (_resultTutorShown)
                return;
            // Set before the step is opened, so the step counts as shown even if the onboarding
            // turns out not to be available.
            _resultTutorShown = true;
            OpenTutorStep(step);
        }
        else if (step == LeadersTutorStep)
        {
            if (_leadersTutorShown)
                return;
            _leadersTutorShown = true;
            // Hides the close button that ShowContent has just begun to show, so this has to run
            // after ShowContent, as ShowLeadersContent does.
            closeButton?.gameObject.SetActive(false);
            OpenTutorStep(step);
        }
    }

    private void OpenTutorStep(int step)
    {
        // Covers a missing setter as well as an object of another type; the result stays usable
        // and only a warning is logged.
        if (PrefabSetter.inst?.GetFullMatchOnBoarding() is not FullMatchOnBoarding onboarding)
        {
            Log.Warning("The full-match onboarding is not available");
            return;
        }

        var node = onboarding.transform;
        // Moves the onboarding under this modal, then resets position, scale and rotation so that
        // nothing from its former place shifts it before it is stretched over the modal.
        node.SetParent(transform, worldPositionStays: false);
        node.localPosition = System.Numerics.Vector3.Zero;
        node.localScale = System.Numerics.Vector3.One;
        node.localRotation = System.Numerics.Quaternion.Identity;
        UIExtensions.Stretch(node);
        // The object is made active before its step is opened, and it receives this modal along
        // with the step number.
        onboarding.gameObject.SetActive(true);
        onboarding.OpenOnBoardingStep(this, step);
    }
}
