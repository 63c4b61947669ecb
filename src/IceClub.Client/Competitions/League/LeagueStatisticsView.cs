/*
 * Fills the statistics tab with rows made from three templates. Start subscribes to the
 * controller's tournamentData, and each value goes through SetTournamentData, which removes the
 * old rows and, unless the record is null, generates new ones under Root. Rows made here pass
 * through Add, which records them in _views; Clear relies on that list to find what it must
 * destroy. The controller and the templates have to be assigned before Start, because the
 * subscription is made only once.
 */
using IceClub.Client.Competitions.Panels;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The statistics tab of the league window: the best players by goals, assists and points, each under a title and a
/// column header, in the server's order; rebuilt from scratch for every record.
/// </summary>
public sealed class LeagueStatisticsView : Component
{
    /// <summary>The categories' background: a half-transparent dark grey.</summary>
    public static readonly Color CategoryBack = new(0.3f, 0.3f, 0.3f, 0.5f);

    public LeagueController? leagueController;
    public Transform? contentRoot;
    public Template<OneTitleOnLeagues>? oneTitleOnLeaguesPrefab;
    public Template<TitleOnStatistic>? titleOnStatisticPrefab;
    public Template<PlayerOnStatistic>? playerOnStatisticPrefab;

    /// <summary>
    /// Holds the rows in display order and is the only record of what Clear has to destroy, so a
    /// row created without going through Add would outlive the next record.
    /// </summary>
    private readonly List<Component> _views = [];
    private readonly CompositeDisposable _onDestroy = new();

    /// <summary>The rows shown, in order.</summary>
    public IReadOnlyList<Component> Views => _views;

    protected override void Start()
    {
        base.Start();
        // The component travels as the subscription's state, which lets the lambda be static and
        // capture nothing. If leagueController is null the whole chain is skipped, and no later
        // assignment makes up for it.
        leagueController?.tournamentData.Subscribe(this, static (data, self) => self.SetTournamentData(data)).AddTo(_onDestroy);
    }

    protected override void OnDestroy()
    {
        // The subscription ends first, so that no new record can add rows while the old ones are
        // being cleared.
        _onDestroy.Dispose();
        Clear();
        base.OnDestroy();
    }

    public void SetTournamentData(TournamentData? data)
    {
        Clear();
        if (data is not null)
            GenerateStatistic(data);
    }

    /// <summary>
    /// Adds one gold heading, then a title, a column header and the player rows for each category.
    /// With all templates set and three empty lists this gives 1 + 3 * 2 = 7 rows; two scorers in
    /// statisticGoal make it 9.
    /// </summary>
    private void GenerateStatistic(TournamentData data)
    {
        var gold = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.goldColor : ClientTheme.Gold;
        var white = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.whiteColor : Color.White;
        AddOneTitleOnLeagues("mainMenu/bestPlayers", gold);
        (string Title, string Header, List<PlayerTournamentStatInfo>? Rows)[] categories =
        [
            ("mainMenu/goals", "mainMenu/goals", data.statisticGoal),
            ("mainMenu/pas", "mainMenu/assist", data.statisticPass),
            ("mainMenu/gol_pas", "mainMenu/gol_pas", data.statisticGoalPass),
        ];
        foreach (var (title, header, rows) in categories)
        {
            AddOneTitleOnLeagues(title, white, CategoryBack);
            AddTitleOnStatistic(header);
            // A missing list counts as an empty one, so its category still shows title and header.
            // Null entries inside a list are skipped.
            foreach (var row in rows ?? [])
            {
                if (row is not null)
                    AddPlayerOnStatistic(row);
            }
        }
    }

    /// <summary>
    /// Takes a localisation term, not finished text. Without a backColour the title keeps the
    /// background of its template; without a template nothing is added.
    /// </summary>
    public void AddOneTitleOnLeagues(string titleTerm, Color textColour, Color? backColour = null)
    {
        if (oneTitleOnLeaguesPrefab?.Instantiate(Root) is not { } title)
            return;
        title.SetText(LocalizationController.Tr(titleTerm), textColour);
        if (backColour is { } back)
            title.SetBackColor(back);
        Add(title);
    }

    public void AddTitleOnStatistic(string titleTerm)
    {
        if (titleOnStatisticPrefab?.Instantiate(Root) is not { } header)
            return;
        header.SetValueText(LocalizationController.Tr(titleTerm));
        Add(header);
    }

    public void AddPlayerOnStatistic(PlayerTournamentStatInfo info)
    {
        if (playerOnStatisticPrefab?.Instantiate(Root) is not { } row)
            return;
        // The row is active and recorded before Setup fills it, so Clear can still remove it if
        // Setup throws.
        Add(row);
        row.Setup(info);
    }

    private void Add(Component row)
    {
        row.gameObject.SetActive(true);
        _views.Add(row);
    }

    private void Clear()
    {
        foreach (var view in _views)
        {
            // A row may already have been destroyed elsewhere, for instance along with its parent,
            // so only living ones are destroyed here. The whole game object goes, not just the
            // component.
            if (EngineObject.IsAlive(view))
                GameObject.Destroy(view.gameObject);
        }

        _views.Clear();
    }

    private Transform Root => contentRoot != null ? contentRoot : transform;
}
