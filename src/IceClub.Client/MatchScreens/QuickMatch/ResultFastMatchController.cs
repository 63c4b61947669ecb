using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>
/// The score page after a quick match: both clubs' panels as the table left them, the goals period by period
/// with the running score, the overtime goals and the shoot-out with its attempts.
/// </summary>
public sealed class ResultFastMatchController : Component
{
    public TeamFastMath? teamL;
    public TeamFastMath? teamR;
    public FastListResultEvents? events;
    public FastListResultPeriods? periods;
    public FastListResultElement? overtime;
    public FastListResultShootout? shootout;
    public Button? btnNext;

    private FastMatchController? _matchController;
    private TableFastMatch? _tableFastMatch;
    private long _myTeamId;
    private bool _shown;

    /// <summary>Whether the page has been filled.</summary>
    public bool Filled { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _myTeamId = SelfInfo.Instance.accountId.CurrentValue;
        _matchController = SceneManager.FindFirst<FastMatchController>();
        _tableFastMatch = _matchController?.table ?? SceneManager.FindFirst<TableFastMatch>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_shown)
            return;
        _shown = true;
        Invoke(Initialize, FastMatchController.StepSeconds);
        AnalyticsController.StepInGame("gameEndMatch");
    }

    /// <summary>Fills the page from the listener and the score table.</summary>
    public void Initialize()
    {
        Filled = true;
        if (_tableFastMatch is { } table)
        {
            if (table.teamL is not null)
                teamL?.SetTeam(table.teamL);
            if (table.teamR is not null)
                teamR?.SetTeam(table.teamR);
        }

        var result = FastMatchListener.MatchResultData;
        int mine = 0, theirs = 0;
        for (var period = 0; period < 3; period++)
        {
            periods?.Add(period + 1);
            AddGoals(result, period, ref mine, ref theirs);
        }

        if (FastMatchListener.IsOvertime)
        {
            overtime?.Add(null);
            AddGoals(result, 3, ref mine, ref theirs);
        }

        if (result?.shootout is { Count: > 0 })
        {
            int shotMine = 0, shotTheirs = 0;
            foreach (var list in result.shootoutMoments ?? [])
            {
                foreach (var m in list ?? [])
                {
                    if (m is not { done: true })
                        continue;
                    if (m.team == _myTeamId)
                        shotMine++;
                    else
                        shotTheirs++;
                }
            }

            var row = shootout?.Add((shotMine, shotTheirs));
            foreach (var attempt in GetShootouts())
            {
                var players = attempt.team == _myTeamId ? _tableFastMatch?.MyPlayers : _tableFastMatch?.EnemyPlayers;
                if (players?.Find(p => p.playerId == attempt.id) is { } shooter)
                    row?.ShootoutEvents?.Add(new FastEventResultData(shooter, attempt.done));
            }
        }

        if (FastMatchListener.IsFirstMatch)
            OpenOnBoarding(FullMatchOnBoarding.ScoreStep, btnNext);
    }

    /// <summary>Opens a step of the full-match onboarding over the scene, pointing at <paramref name="button"/>.</summary>
    public void OpenOnBoarding(int step, Button? button)
    {
        if (PrefabSetter.inst?.GetFullMatchOnBoarding() is not FullMatchOnBoarding onboarding)
            return;
        SetDisplaySettings(onboarding);
        onboarding.OpenOnBoardingStep(step, button);
    }

    /// <summary>Places an onboarding screen over the canvas tagged for onboarding (else where the registry put it).</summary>
    public static void SetDisplaySettings(FullMatchOnBoarding onboarding)
    {
        ArgumentNullException.ThrowIfNull(onboarding);
        onboarding.PlaceUnder(SceneManager.FindWithTag(FastGameScene.BoardingTag)?.transform ?? onboarding.transform.parent ?? onboarding.transform);
    }

    private void AddGoals(MatchResultData? result, int period, ref int mine, ref int theirs)
    {
        if (result?.goals is not { } goals || period >= goals.Length || goals[period] is not { } list)
            return;
        foreach (var goal in list)
        {
            if (goal is null)
                continue;
            var own = goal.team == _myTeamId;
            if (own)
                mine++;
            else
                theirs++;
            var score = string.Format(CultureInfo.InvariantCulture, "{0}.{1}", mine, theirs);
            events?.Add(new FastEventResultData(goal.time / 60f, score, own, goal));
        }
    }

    /// <summary>The revealed shoot-out attempts in pairs, own attempt first.</summary>
    public List<MatchGameMoment> GetShootouts() => PairShootouts(FastMatchListener.ShootoutsEvents, _myTeamId);

    /// <summary>
    /// Pairs attempts own first: each slot takes the attempt at its position when it is of the slot's side and not
    /// yet placed, else the first unplaced attempt of that side; no attempt is placed twice.
    /// </summary>
    public static List<MatchGameMoment> PairShootouts(IReadOnlyList<MatchGameMoment> attempts, long myTeamId)
    {
        ArgumentNullException.ThrowIfNull(attempts);
        var result = new List<MatchGameMoment>();
        for (var k = 0; k < attempts.Count; k += 2)
        {
            Place(attempts, k, own: true, myTeamId, result);
            if (k + 1 < attempts.Count)
                Place(attempts, k + 1, own: false, myTeamId, result);
        }

        return result;
    }

    private static void Place(IReadOnlyList<MatchGameMoment> attempts, int position, bool own, long myTeamId, List<MatchGameMoment> result)
    {
        var atPosition = attempts[position];
        if ((atPosition.team == myTeamId) == own && !result.Contains(atPosition))
        {
            result.Add(atPosition);
            return;
        }

        foreach (var attempt in attempts)
        {
            if ((attempt.team == myTeamId) == own && !result.Contains(attempt))
            {
                result.Add(attempt);
                return;
            }
        }
    }
}
