using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Competitions.Results;

/// <summary>
/// Turns every unshown month or custom tournament result, while enabled, into a result modal queued on the modal
/// hub; a result leaves the service's results once its modal is on screen. Results of other types stay.
/// </summary>
public sealed class TournamentRewardNotificationController : Component
{
    public const string CustomViewPath = "Prefabs/Modal/CustomTournamentResultView";
    public const string MonthViewPath = "Prefabs/Modal/MonthTournamentResultView";

    private readonly CompositeDisposable _onDisable = new();
    private Competitions.TournamentService? _tournamentService;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        _tournamentService = AccountService.Instance.TournamentService;
        var results = _tournamentService.Results;
        results.ObserveAdd().Subscribe(this, static (e, self) => self.OnResult(e.Value)).AddTo(_onDisable);
        results.ObserveReplace().Subscribe(this, static (e, self) => self.OnResult(e.NewValue)).AddTo(_onDisable);
        foreach (var result in results.Values.ToArray())
            OnResult(result);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    public void ResultConsumed(TournamentResultData data) => _tournamentService?.ResultConsumed(data);

    /// <summary>The view's path of a result type; none for a type that shows nothing.</summary>
    public static string? PathOf(string? type) => type switch
    {
        TournamentTypeConst.custom => CustomViewPath,
        TournamentTypeConst.month => MonthViewPath,
        _ => null,
    };

    private void OnResult(TournamentResultData result)
    {
        if (PathOf(result?.type) is not { } path || NotificationsController.inst is not { } hub)
            return;
        hub.ShowModalAsync(() => ShowResultAsync(path, result!));
    }

    private async Task ShowResultAsync(string path, TournamentResultData result)
    {
        var template = TemplateRegistry.TryGet<TournamentResultModalScreen>(path);
        if (template is null)
        {
            Log.Error("not found: " + path);
            return;
        }

        var view = template.Instantiate();
        await view.SetupAsync(result);
        var frame = ModalFormHolder.ShowForm(view);
        ResultConsumed(result);
        await frame.OnCloseAsync();
        // A month result that carries the league rank reached follows with the league's own result modal.
        if (result.type == TournamentTypeConst.month && result.rank is not null && NotificationsController.inst is { } hub)
            hub.ShowModalAsync(() => ShowLeagueResultAsync(result));
    }

    private static async Task ShowLeagueResultAsync(TournamentResultData result)
    {
        var template = TemplateRegistry.TryGet<League.ModalRewardOnMonthLeague>(League.LeagueModalTemplates.ResultPath);
        if (template is null)
        {
            Log.Error("not found: " + League.LeagueModalTemplates.ResultPath);
            return;
        }

        var view = template.Instantiate();
        view.Setup(result);
        await ModalFormHolder.ShowForm(view).OnCloseAsync();
    }
}
