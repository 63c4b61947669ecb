/*
 * Builds a play-off bracket, fills it from records and pages it sideways. Awake builds the cells
 * for the club's league; while the view is enabled, a subscription passes each record through
 * SetTournamentData to ShowPlayOff, which shows the bracket or the waiting text and starts
 * SetInfoAsync. Records find their cells by stage and index, so both are set when a cell is built.
 * Update reads the pointer and moves the board by swipe or snap, and CheckNewPos then keeps the
 * header, height and connectors in step with the board's x.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The month league's play-off: a sideways board of four columns (1/8, 1/4, 1/2, final) of cells joined by
/// connectors, paged one column at a time, with the days left before the play-off and the winner panel. The cells
/// are built once for the club's league (a conference bracket of 15 cells, or a group bracket whose first column
/// shows the two qualifying pairs) and refilled by each record the league screen publishes.
/// </summary>
public sealed class PlayOffTableView : Component
{
    /// <summary>
    /// The statuses that show the bracket. ShowPlayOff shows the waiting text for play_tour,
    /// soon_playoff and an empty status; any other is logged and the panels stay as they were.
    /// </summary>
    public static readonly string[] BracketStatuses =
    [
        TourStatusConst.play_1_8, TourStatusConst.out_1_8, TourStatusConst.soon_1_4, TourStatusConst.play_1_4, TourStatusConst.out_1_4,
        TourStatusConst.soon_1_2, TourStatusConst.play_1_2, TourStatusConst.out_1_2, TourStatusConst.soon_final, TourStatusConst.play_final,
        TourStatusConst.missed_playoff, TourStatusConst.soon_next_tour,
    ];

    public LeagueController? leagueController;
    public ScrollRect? scrollRectPlayOff;
    public RectTransform? board;
    public Transform? parent1_8, parent1_4, parent1_2, parentFinal;
    public Template<OneMatch>? cellPrefab;
    public RectTransform? upBar;
    public Text? noPlayOff, winFor, text1_8;
    public GameObject? panelWin;
    /// <summary>
    /// The board's x at rest for each column. p1 to p3 lie inside the bands of ColumnAt, while p0
    /// sits on the edge at 0, so Update tests for a page before it asks for a band.
    /// </summary>
    public float p0, p1 = -1005, p2 = -2005, p3 = -3005;
    public float maxHeight = 2923, minHeight;

    public readonly List<OneMatch> listOneMatches = [];
    public readonly List<ConnectLine> listConnectLine = [];

    private readonly CompositeDisposable _onDisable = new();
    private CancellationTokenSource? _cancellationTokenSource;
    private string? _league;
    /// <summary>
    /// summDelta adds up the board's travel while the button is held; lastX follows every move, so
    /// a glide's travel is not counted into the next drag.
    /// </summary>
    private float posX, lastX, summDelta;
    private bool isDown;
    private int currentScreen;
    /// <summary>
    /// Set when a glide starts and cleared by the next press, so a board that has been sent to a
    /// column is not snapped again by itself.
    /// </summary>
    private bool _snapRemembered;
    private (float From, float To, float Elapsed)? _glide;

    /// <summary>The column shown now (0 to 3).</summary>
    public int CurrentScreen => currentScreen;

    protected override void Awake()
    {
        base.Awake();
        // The viewport's height must be read before the group case copies it into maxHeight; with
        // both equal, HeightAt gives the same height at every x.
        minHeight = (scrollRectPlayOff?.viewport as RectTransform)?.rect.height ?? minHeight;
        scrollRectPlayOff?.onValueChanged.AddListener(CheckNewPos);
        _league = SelfInfo.Instance.League.Value;
        switch (_league)
        {
            case ConstLeague.european or ConstLeague.north_american:
                if (text1_8 is not null)
                    text1_8.text = LocalizationController.Tr("mainMenu/final1_8");
                BuildConference();
                break;
            case ConstLeague.czech or ConstLeague.finnish or ConstLeague.swedish:
                if (text1_8 is not null)
                    text1_8.text = LocalizationController.Tr("mainMenu/qualifying");
                maxHeight = minHeight;
                BuildGroup();
                break;
        }

        UpdateConnectLines();
        // Until a record says otherwise there is no bracket to show.
        noPlayOff?.gameObject.SetActive(true);
        upBar?.gameObject.SetActive(false);
        scrollRectPlayOff?.gameObject.SetActive(false);
        SetupAsync().Forget();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        leagueController?.tournamentData.Subscribe(this, static (data, self) => self.SetTournamentData(data)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        // Clear ends the subscription but keeps the container usable for the next OnEnable, while
        // Dispose in OnDestroy closes it for good.
        _onDisable.Clear();
        _cancellationTokenSource?.Cancel();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        base.OnDestroy();
    }

    public void SetTournamentData(TournamentData? data)
    {
        if (data is not null)
            ShowPlayOff(data);
    }

    public OneMatch? GetOneMatchByIndex(StatePlayOff state, int index) =>
        listOneMatches.FirstOrDefault(m => m.statePlayOff == state && m.indexGame == index);

    public void SetNameWinOnLeague(string? name)
    {
        panelWin?.SetActive(true);
        if (winFor is not null)
            winFor.text = RichText.Escape(name ?? "");
    }

    public void ShowPlayOff(TournamentData? data)
    {
        // Fills begun for the previous record are cancelled first, so that a slow reply does not
        // write an old club over the new record.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        var status = data?.status ?? "";
        if (BracketStatuses.Contains(status))
        {
            // The winner panel is hidden before SetInfoAsync starts, because that call may run to
            // its end at once and show the panel, which a later hide would undo.
            panelWin?.SetActive(false);
            SetInfoAsync(data!, _cancellationTokenSource.Token).Forget();
            noPlayOff?.gameObject.SetActive(false);
            upBar?.gameObject.SetActive(true);
            scrollRectPlayOff?.gameObject.SetActive(true);
            CheckNewPos(default);
            UpdateConnectLines();
        }
        else if (status is TourStatusConst.play_tour or TourStatusConst.soon_playoff or "")
        {
            noPlayOff?.gameObject.SetActive(true);
            upBar?.gameObject.SetActive(false);
            scrollRectPlayOff?.gameObject.SetActive(false);
        }
        else
        {
            Log.Error("SetInfoNextMatch = " + status);
        }
    }

    /// <summary>
    /// The final is left out, as its right connector is switched off and no column follows it.
    /// </summary>
    public void UpdateConnectLines()
    {
        foreach (var cell in listOneMatches)
        {
            if (cell.statePlayOff is StatePlayOff.oneEight or StatePlayOff.oneFour or StatePlayOff.oneTwo)
                cell.connectLinesRight?.UpdateFromOneMatch();
        }
    }

    /// <summary>The board's height at x: the first column's height, a linear step from -260 to -780, then the viewport's.</summary>
    public static float HeightAt(float x, float maxHeight, float minHeight, out bool wide)
    {
        wide = x > -260;
        if (wide)
            return maxHeight;
        // With heights 2923 and 923, x = -520 is halfway down the slope: 2923 - 0.5 * 2000 = 1923.
        if (x > -780 && x < -260)
            return maxHeight + (Math.Abs(x) - 260) / -520f * (maxHeight - minHeight);
        return minHeight;
    }

    /// <summary>The column whose band holds x; none on a band's edge or outside them.</summary>
    public static int? ColumnAt(float x) => x switch
    {
        > -500 and < 0 => 0,
        > -1500 and < -500 => 1,
        > -2500 and < -1500 => 2,
        > -3500 and < -2500 => 3,
        _ => null,
    };

    /// <summary>
    /// The argument is ignored and the position read from the board itself, so code that moves the
    /// board or shows it can call this with default.
    /// </summary>
    public void CheckNewPos(Vector2 _)
    {
        if (board is null)
            return;
        posX = board.anchoredPosition.X;
        if (isDown)
            summDelta += posX - lastX;
        lastX = posX;
        if (upBar is not null)
            upBar.anchoredPosition = new Vector2(posX, upBar.anchoredPosition.Y);
        var height = HeightAt(posX, maxHeight, minHeight, out var wide);
        board.sizeDelta = new Vector2(board.sizeDelta.X, height);
        // In a conference bracket the connectors between the 1/8 and 1/4 columns show only while
        // the board has its full height, that is for x above -260.
        if (_league is ConstLeague.european or ConstLeague.north_american)
        {
            foreach (var cell in listOneMatches)
            {
                if (cell.statePlayOff == StatePlayOff.oneFour)
                    cell.connectLinesLeft?.gameObject.SetActive(wide);
                else if (cell.statePlayOff == StatePlayOff.oneEight)
                    cell.connectLinesRight?.gameObject.SetActive(wide);
            }
        }

        UpdateConnectLines();
    }

    public void Clear()
    {
        foreach (var cell in listOneMatches)
            GameObject.Destroy(cell.gameObject);
        foreach (var line in listConnectLine)
        {
            // A line may already have gone with its cell, so it is checked before it is destroyed.
            if (EngineObject.IsAlive(line))
                GameObject.Destroy(line.gameObject);
        }

        listOneMatches.Clear();
        listConnectLine.Clear();
    }

    protected override void Update()
    {
        base.Update();
        if (board is null)
            return;
        // A press takes the board over from a running glide and allows a new snap after release.
        // The drag itself is summed in CheckNewPos while isDown is set.
        if (Input.GetMouseButton(0))
        {
            _glide = null;
            _snapRemembered = false;
            isDown = true;
            return;
        }

        isDown = false;
        if (_glide is { } glide)
        {
            // A glide lasts half a second whatever the time scale: from 0 to -1005, the board is
            // at -502.5 after 0.25 s. Capping t at 1 keeps a long frame from overshooting the
            // column.
            var elapsed = glide.Elapsed + Time.unscaledDeltaTime;
            var t = Math.Min(1f, elapsed / 0.5f);
            SetBoardX(glide.From + (glide.To - glide.From) * t);
            _glide = t >= 1 ? null : (glide.From, glide.To, elapsed);
            return;
        }

        // A swipe decides first. One past the first or last column starts no glide, so the next
        // frame, with the sum back at zero, goes on to the snap below.
        if (CheckForSwipe() || _snapRemembered)
            return;
        var x = board.anchoredPosition.X;
        float[] pages = [p0, p1, p2, p3];
        if (pages.Any(p => Math.Abs(p - x) < GP.zeroFloat))
            return;
        // At x = -700 this gives column 1 and a glide to p1; where no band holds x, the board
        // stays.
        if (ColumnAt(x) is { } column)
            GlideTo(column);
    }

    private bool CheckForSwipe()
    {
        // The sum is taken and zeroed together, so a drag counts as one swipe at most. From column
        // 0 a total of -250 glides to column 1, while -150 returns false and leaves the choice to
        // the snap.
        var delta = summDelta;
        summDelta = 0;
        if (delta < -200)
        {
            if (currentScreen < 3)
                GlideTo(currentScreen + 1);
            return true;
        }

        if (delta > 200)
        {
            if (currentScreen > 0)
                GlideTo(currentScreen - 1);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The column changes here, as the glide starts, so the next swipe counts from the last target
    /// and not from the board's present x. The board must be set, which Update checks.
    /// </summary>
    private void GlideTo(int column)
    {
        currentScreen = column;
        float[] pages = [p0, p1, p2, p3];
        _glide = (board!.anchoredPosition.X, pages[column], 0f);
        _snapRemembered = true;
    }

    private void SetBoardX(float x)
    {
        board!.anchoredPosition = new Vector2(x, board.anchoredPosition.Y);
        CheckNewPos(default);
    }

    private async Task SetInfoAsync(TournamentData data, CancellationToken token)
    {
        (List<PlayoffTour>? List, StatePlayOff State)[] stages = [(data.playoff8, StatePlayOff.oneEight), (data.playoff4, StatePlayOff.oneFour), (data.playoff2, StatePlayOff.oneTwo)];
        foreach (var (list, state) in stages)
        {
            // A stage with no pairs, or whose first pair has no accounts, is skipped whole and its
            // cells are not touched.
            if (list is not { Count: > 0 } || list[0]?.accounts is not { Count: > 0 })
                continue;
            for (var i = 0; i < list.Count; i++)
            {
                // Pair i goes to the cell with index i; a pair without accounts or without a cell
                // is passed over.
                if (list[i] is { accounts.Count: > 0 } pair && GetOneMatchByIndex(state, i) is { } cell)
                    Fill(cell, pair, token);
            }
        }

        if (data.playoff1 is { accounts.Count: > 0 } final)
        {
            if (GetOneMatchByIndex(StatePlayOff.final, 0) is { } cell)
                Fill(cell, final, token);
            if (final.winner is { } winner)
            {
                try
                {
                    var card = await AnotherAccountService.Instance.GetAccountInfoAsync(winner, false, token);
                    // The token is checked again after the wait, since a newer record may have
                    // hidden the winner panel meanwhile.
                    if (!token.IsCancellationRequested)
                        SetNameWinOnLeague(card.teamName);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    Log.Info("The league winner was not fetched: " + e.Message);
                }
            }
        }
    }

    /// <summary>
    /// Not awaited, so the cells load side by side and a slow club does not hold up the others.
    /// </summary>
    private static void Fill(OneMatch cell, PlayoffTour pair, CancellationToken token) => FillAsync(cell, pair, token).Forget();

    /// <summary>
    /// Each cell's failure ends in its own task: an error is logged, a cancelled fill ends quietly,
    /// and the other cells carry on.
    /// </summary>
    private static async Task FillAsync(OneMatch cell, PlayoffTour pair, CancellationToken token)
    {
        try
        {
            await cell.SetupAsync(pair, token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("A play-off cell was not filled: " + e.Message);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task SetupAsync()
    {
        GameData data;
        try
        {
            data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("The play-off day was not fetched: " + e.Message);
            return;
        }

        if (noPlayOff is not null)
            noPlayOff.text = DaysText(data.playoffDay, WallClock.LocalNow.Day);
    }

    /// <summary>The text before the play-off: the days left put between the two parts of its term, or "starts tomorrow".</summary>
    public static string DaysText(int playoffDay, int today)
    {
        // Both are days of the month: play-off day 25 on the 22nd gives 3, while 0 or less takes
        // the other text.
        var days = playoffDay - today;
        if (days < 1)
            return LocalizationController.Tr("mainMenu/will_start_yesterday");
        // The number takes the place of the # in the term, so "a # b" with 3 becomes "a 3 b".
        var parts = LocalizationController.Tr("mainMenu/will_start_playoff").Split('#', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            Log.Error("The play-off start text has no place for the days");
            return parts.Length == 1 ? parts[0] : "";
        }

        return parts[0] + days.ToString(CultureInfo.InvariantCulture) + parts[1];
    }

    // ---- building the cells ----

    private OneMatch? Cell(Transform? column, StatePlayOff state, int index)
    {
        // Without the template or the column there is no cell; Column then stops, and the builder
        // goes on to the next stage.
        if (cellPrefab is null || column is null)
            return null;
        var cell = cellPrefab.Instantiate(column);
        cell.transform.localPosition = Vector3.Zero;
        cell.gameObject.SetActive(true);
        cell.statePlayOff = state;
        cell.indexGame = index;
        // Each cell has a path of its own ("oneEight0" … "final0"); the hidden group cells keep the template's name.
        if (index >= 0)
            cell.gameObject.name = state + index.ToString(CultureInfo.InvariantCulture);
        cell.Reset();
        cell.connectLinesRight?.gameObject.SetActive(true);
        return cell;
    }

    /// <summary>
    /// Opens the connector of an even cell with its upper end only; PairWithPrevious adds the lower
    /// end when the next cell comes. showDown is false where that next cell is hidden.
    /// </summary>
    private void AnchorAlone(OneMatch cell, bool showDown = true)
    {
        if (cell.connectLinesRight is not { } line)
            return;
        line.SetUpLeftOneMatch(cell);
        line.down?.SetActive(showDown);
        listConnectLine.Add(line);
    }

    /// <summary>
    /// Gives the right connectors of both cells the same two ends, the previous cell as the upper
    /// and this one as the lower.
    /// </summary>
    private static void PairWithPrevious(OneMatch cell, OneMatch previous)
    {
        previous.connectLinesRight?.SetDownLeftOneMatch(cell);
        if (cell.connectLinesRight is not { } line)
            return;
        line.SetUpLeftOneMatch(previous);
        line.SetDownLeftOneMatch(cell);
        line.up?.SetActive(true);
    }

    /// <summary>
    /// Builds a column in pairs: even cells open a connector, odd cells complete it. indexOf
    /// replaces i as the index that records look for, hidden turns off a cell's two teams but keeps
    /// the cell in the column, and leftOn picks which cells get a left connector when leftConnector
    /// is set.
    /// </summary>
    private void Column(Transform? parent, StatePlayOff state, int count, bool leftConnector, Func<int, bool>? leftOn = null, Func<int, int>? indexOf = null, Func<int, bool>? hidden = null)
    {
        OneMatch? previous = null;
        for (var i = 0; i < count; i++)
        {
            if (Cell(parent, state, indexOf?.Invoke(i) ?? i) is not { } cell)
                return;
            if (hidden?.Invoke(i) == true)
                cell.SetActiveView(false);
            if (i % 2 == 0)
                AnchorAlone(cell, hidden is null);
            else if (previous is not null)
                PairWithPrevious(cell, previous);
            cell.connectLinesRight?.mid?.SetActive(true);
            if (leftConnector && (leftOn?.Invoke(i) ?? true))
                cell.connectLinesLeft?.gameObject.SetActive(true);
            listOneMatches.Add(cell);
            previous = cell;
        }
    }

    private void Final()
    {
        if (Cell(parentFinal, StatePlayOff.final, 0) is not { } cell)
            return;
        cell.connectLinesRight?.gameObject.SetActive(false);
        cell.connectLinesRight?.mid?.SetActive(true);
        cell.connectLinesLeft?.gameObject.SetActive(true);
        listOneMatches.Add(cell);
    }

    private void BuildConference()
    {
        Column(parent1_8, StatePlayOff.oneEight, 8, leftConnector: false);
        Column(parent1_4, StatePlayOff.oneFour, 4, leftConnector: true);
        Column(parent1_2, StatePlayOff.oneTwo, 2, leftConnector: true);
        Final();
    }

    /// <summary>
    /// The first column has four cells, but 1 and 3 are hidden with index -1, which no record's
    /// pair finds; cells 0 and 2 take pairs 0 and 1 (i / 2). Hence only cells 0 and 2 of the 1/4
    /// column get a left connector.
    /// </summary>
    private void BuildGroup()
    {
        Column(parent1_8, StatePlayOff.oneEight, 4, leftConnector: false, indexOf: static i => i % 2 == 0 ? i / 2 : -1, hidden: static i => i % 2 == 1);
        Column(parent1_4, StatePlayOff.oneFour, 4, leftConnector: true, leftOn: static i => i % 2 == 0);
        Column(parent1_2, StatePlayOff.oneTwo, 2, leftConnector: true);
        Final();
    }
}
