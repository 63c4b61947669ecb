using IceClub.Client.Club;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The preparation window's list of the four actions: the tactics action turns the window to its comparison
/// page; every other action remembers the current path and sends the player where the action is done. This is the
/// list the game uses, on the actions page of <see cref="MatchPrepareControllerNew"/>; the older
/// <see cref="MatchPrepareCompletionController"/> is still used in the older window's template.
/// </summary>
public sealed class MatchPreparationCompletionController : Component
{
    /// <summary>The window page that holds the opponent comparison.</summary>
    public const int ComparisonPage = 2;

    public MatchPrepareControllerNew? matchPrepareControllerNew;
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
        if (action == MatchPrepareAction.ViewingTactics)
        {
            if (matchPrepareControllerNew != null)
                matchPrepareControllerNew!.tabPanelController?.tabHeaderView?.SetPage(ComparisonPage);
            return;
        }

        var router = Router.Instance;
        router.SaveCurrentPathToHistory();
        if (PrepareRoutes.TrainingOf(action) is { } training)
        {
            router.OpenUrl(PrepareRoutes.TrainingPath, PrepareRoutes.TrainingArgs(training));
            return;
        }

        if (action == MatchPrepareAction.Physio)
        {
            PrepareRoutes.OpenBuildingAsync(this, BuildingType.rehabilitation_center).Forget();
            router.OpenUrl(PrepareRoutes.PhysioPath);
        }
    }
}
