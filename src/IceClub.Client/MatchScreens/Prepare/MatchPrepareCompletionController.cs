using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The older list of the four actions: every action remembers the current path first; the tactics action opens
/// the comparison with the next opponent when the header knows one. Used only in the older window's template
/// (<see cref="MatchPrepareController"/>); the game's window uses <see cref="MatchPreparationCompletionController"/>.
/// </summary>
public sealed class MatchPrepareCompletionController : Component
{
    public LeagueNextOpponentView? leagueNextOpponentView;
    public MatchPrepareCompletionItemView[] items = [];

    private bool _created;

    protected override void Start()
    {
        base.Start();
        if (_created)
            return;
        _created = true;
        foreach (var item in items)
            item?.onClick.AddListener(OnItemClick);
    }

    public void OnItemClick(MatchPrepareAction action)
    {
        var router = Router.Instance;
        router.SaveCurrentPathToHistory();
        switch (action)
        {
            case MatchPrepareAction.ViewingTactics:
                if (leagueNextOpponentView != null && leagueNextOpponentView!.NextOpponentId.Value is { } enemyId)
                    router.OpenUrl(PrepareRoutes.ComparePath, new Dictionary<string, object?> { [PrepareRoutes.EnemyIdArg] = enemyId });
                break;
            case MatchPrepareAction.Physio:
                router.OpenUrl(PrepareRoutes.PhysioPath);
                break;
            default:
                if (PrepareRoutes.TrainingOf(action) is { } training)
                    router.OpenUrl(PrepareRoutes.TrainingPath, PrepareRoutes.TrainingArgs(training));
                break;
        }
    }
}
