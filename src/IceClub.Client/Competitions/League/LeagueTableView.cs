/*
 * Builds the standings from the controller's tournamentData, to which Start subscribes; each value
 * clears the old rows and, if there is a record, generates new ones. The club's own league in
 * SelfInfo, not the record, decides between the conference layout and the single group. Created
 * rows are kept in _views, which serves both to destroy them and to find the own club for the
 * onboarding. That search and the scroll to the row follow generation, and the scroll waits for
 * the end of the frame. Apart from the table, showing the tab runs CompleteQuestAsync, which may
 * report a tutorial quest to the server.
 */
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The standings tab of the league window: two conferences of two divisions for the conference leagues, one group
/// for the others, rebuilt from scratch for every record. The own row is marked and handed to the league onboarding;
/// each time the tab shows it completes the "league_screen" quest of the tutorial.
/// </summary>
public sealed class LeagueTableView : Component
{
    /// <summary>
    /// Compared with the id of the next quest in CompleteQuestAsync; the request goes out only when
    /// they match.
    /// </summary>
    public const string LeagueScreenQuest = "league_screen";

    public LeagueController? leagueController;
    public ScrollRect? ContentScrollView;
    public RectTransform? contentRoot;
    public Template<TitleOnDivision>? titleOnDivisionPrefab;
    public Template<OneTitleOnLeagues>? oneTitleOnLeaguesPrefab;
    public Template<TeamOnDivision>? teamOnDivisionPrefab;

    /// <summary>Says why there is no table while the club has no month league record.</summary>
    public Text? emptyText;

    private readonly List<Component> _views = [];
    private readonly CompositeDisposable _onDestroy = new();
    /// <summary>
    /// Set by ForceScrollDownAsync and dropped by ClearRows, so it belongs to the current set of
    /// rows. It stays null when no onboarding is wanted, even if the own club is in the table.
    /// </summary>
    private TeamOnDivision? _ourTeamForOnBoarding;
    /// <summary>
    /// Keeps the first showing from checking the quest twice: OnEnable runs before Start and finds
    /// false, then Start does the check. Hiding and showing the tab again finds true, and OnEnable
    /// does it.
    /// </summary>
    private bool _started;

    /// <summary>The rows shown, in order (titles, headers, clubs).</summary>
    public IReadOnlyList<Component> Views => _views;

    /// <summary>The own row found for the onboarding, or none.</summary>
    public TeamOnDivision? OurTeamForOnBoarding => _ourTeamForOnBoarding.Alive();

    protected override void Start()
    {
        base.Start();
        _started = true;
        // The controller has to be assigned before this point, since a null one skips the
        // subscription for good. Disposal through _onDestroy ends it with the component.
        leagueController?.tournamentData.Subscribe(this, static (data, self) => self.SetTournamentData(data)).AddTo(_onDestroy);
        CompleteQuestAsync().Forget();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The first activation's quest check runs at start, once the window is wired.
        if (_started)
            CompleteQuestAsync().Forget();
    }

    protected override void OnDestroy()
    {
        // Unsubscribing comes first, so that no record can refill the table after ClearRows.
        _onDestroy.Dispose();
        ClearRows();
        base.OnDestroy();
    }

    /// <summary>
    /// Null means that there is no league record: the table stays empty and emptyText appears. Any
    /// record hides that text again.
    /// </summary>
    public void SetTournamentData(TournamentData? data)
    {
        ClearRows();
        if (data is not null)
            GenerationLeaguesInfo(data);
        emptyText?.gameObject.SetActive(data is null);
    }

    private void ClearRows()
    {
        foreach (var view in _views)
        {
            if (EngineObject.IsAlive(view))
                GameObject.Destroy(view.gameObject);
        }

        _views.Clear();
        // The own row was among those just destroyed, so the reference must not survive them.
        _ourTeamForOnBoarding = null;
    }

    private void GenerationLeaguesInfo(TournamentData data)
    {
        // The league is read at the moment a record arrives. A later change of the league alone
        // does not rebuild the table.
        var league = SelfInfo.Instance.League.Value;
        switch (league)
        {
            case ConstLeague.european or ConstLeague.north_american:
                GenerationConferention(data);
                break;
            case ConstLeague.czech or ConstLeague.finnish or ConstLeague.swedish:
                GenerationGroup(data);
                break;
            default:
                Log.Error("GenerationLeaguesInfo " + league);
                // Returning here skips the onboarding as well, which has no rows to search for an
                // unknown league.
                return;
        }

        OpenOnBoarding();
    }

    /// <summary>
    /// Lays out two conferences of two divisions each. With eight clubs in each division, one
    /// conference takes 1 + 2 * (1 + 1 + 8) = 21 rows, and the whole table 42.
    /// </summary>
    private void GenerationConferention(TournamentData data)
    {
        var gold = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.goldColor : ClientTheme.Gold;
        var white = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.whiteColor : Color.White;
        (string Conference, List<List<TournamentAccountData>>? Divisions, string Name)[] conferences =
        [
            ("mainMenu/conference1", data.conferenceA, nameof(data.conferenceA)),
            ("mainMenu/conference2", data.conferenceB, nameof(data.conferenceB)),
        ];
        foreach (var (conference, divisions, name) in conferences)
        {
            AddTitle(LocalizationController.Tr(conference), gold);
            string[] divisionTerms = ["mainMenu/division1", "mainMenu/division2"];
            // The loop follows the two division terms, not the record, so the frame of the table
            // is the same for every record. If a conference has only one list, i = 1 fails the
            // count check: the second division shows title and header, and the warning names
            // division 2. Lists beyond the second are not shown.
            for (var i = 0; i < divisionTerms.Length; i++)
            {
                AddTitle(LocalizationController.Tr(divisionTerms[i]), white);
                AddHeader();
                if (divisions is not null && i < divisions.Count && divisions[i] is { } clubs)
                    AddClubs(clubs);
                else
                    Log.Warning("The league record has no division " + (i + 1) + " in " + name);
            }
        }
    }

    /// <summary>
    /// A single group needs no titles. The header is added even when the record lacks the list,
    /// which is then only logged.
    /// </summary>
    private void GenerationGroup(TournamentData data)
    {
        AddHeader();
        if (data.groupEveryday is { } clubs)
            AddClubs(clubs);
        else
            Log.Warning("The league record has no groupEveryday");
    }

    /// <summary>
    /// Expects text that is already translated; the callers run the term through
    /// LocalizationController.Tr first.
    /// </summary>
    private void AddTitle(string text, Color colour)
    {
        if (oneTitleOnLeaguesPrefab?.Instantiate(Root) is not { } title)
            return;
        title.SetText(text, colour);
        title.gameObject.SetActive(true);
        _views.Add(title);
    }

    private void AddHeader()
    {
        if (titleOnDivisionPrefab?.Instantiate(Root) is not { } header)
            return;
        header.gameObject.SetActive(true);
        _views.Add(header);
    }

    private void AddClubs(List<TournamentAccountData> clubs)
    {
        foreach (var club in clubs)
        {
            // The null test comes first, so no row is instantiated for an empty entry. The clubs
            // keep the order of the list; nothing is sorted here.
            if (club is null || teamOnDivisionPrefab?.Instantiate(Root) is not { } row)
                continue;
            row.Setup(club, club.playoff);
            row.gameObject.SetActive(true);
            _views.Add(row);
        }
    }

    private Transform Root => contentRoot != null ? contentRoot : transform;

    /// <summary>The league step of the onboarding (or the variant "i" before the league tip) points at the own row.</summary>
    public static bool OnBoardingWanted() =>
        OnBoardingOpener.GlobalOnBoardingStep == OnBoardingOpener.LeagueStep
        || ((OnBoardingOpener.TutorialType & TutorTypes.i) != 0 && TutorService.Instance.GetValue(TutorKey.tipsOnLeagueBtn) == 0);

    private void OpenOnBoarding()
    {
        // Runs after the rows are in _views, because the search goes through that list.
        if (OnBoardingWanted())
            ForceScrollDownAsync(DestroyCancellationToken).Forget();
    }

    /// <summary>
    /// Finds the own row, hands it to the onboarding and scrolls to it. The search runs before the
    /// first await, so the row is known by the time SetTournamentData returns; only the scrolling
    /// comes later.
    /// </summary>
    private async Task ForceScrollDownAsync(CancellationToken token)
    {
        foreach (var view in _views)
        {
            if (view is TeamOnDivision { TeamIsOurs: true } own)
            {
                // The loop does not stop at a match, so with several own rows the last one counts.
                _ourTeamForOnBoarding = own;
                if (OnBoardingHolder.Instantiate is { } holder)
                    holder.teamOnDivision = own;
            }
        }

        if (_ourTeamForOnBoarding is not { } row)
            return;
        await Frame.EndOfFrame();
        // During the wait another record may have destroyed the row, or the tab itself may be
        // gone, so everything used below is checked again.
        if (token.IsCancellationRequested || !EngineObject.IsAlive(row) || ContentScrollView?.content is not { } content || ContentScrollView.viewport is not RectTransform viewport)
            return;
        // The positions read below come from the layout, so it is brought up to date first;
        // otherwise freshly added rows could still report old places.
        if (contentRoot != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentRoot);
        Canvas.ForceUpdateCanvases();
        var rowRect = (RectTransform)row.transform;
        // Moves the content against the row's offset. With the viewport at y = -50 and the row at
        // y = -600, the content goes to y = 650, up by as much as the row lay below.
        content.localPosition = -(viewport.localPosition + rowRect.localPosition);
        if (contentRoot != null)
        {
            var space = ContentScrollView.transform;
            var rootAt = space.InverseTransformPoint(contentRoot.position);
            var rowAt = space.InverseTransformPoint(rowRect.position);
            // Both points are in the scroll view's space, so their difference is the row's
            // distance from the root whatever the scroll position. With the root at y = 100 and
            // the row at y = -500, the root is set to y = 600. Where contentRoot is itself the
            // scroll content, this replaces the position set above.
            contentRoot.anchoredPosition = (Vector2)(new Vector2(rootAt.X, rootAt.Y) - new Vector2(rowAt.X, rowAt.Y));
        }
    }

    /// <summary>
    /// Sends the request only if the next quest is the league screen, is not yet complete and the
    /// tutorial type includes the i flag. A missing task panel or quest ends it quietly.
    /// </summary>
    private async Task CompleteQuestAsync()
    {
        var tasks = SceneManager.FindFirst<UITasks>(includeInactive: true);
        if (tasks?.questsList is not { } quests || quests.GetQuest(quests.NextQuest)?.RowQuestData is not { id: LeagueScreenQuest, complete: false }
            || (OnBoardingOpener.TutorialType & TutorTypes.i) == 0)
            return;
        try
        {
            // The token ends the request with the component, and that cancellation is swallowed as
            // expected. Other errors are only logged; the next showing checks again and, if the
            // quest is still open, sends again.
            await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountCompleteQuest, new EmptyPayload(), DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The league quest was not completed: " + e.Message);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
