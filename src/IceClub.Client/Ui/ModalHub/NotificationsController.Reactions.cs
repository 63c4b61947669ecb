// NotificationsController: tournament and rating news, shown once the player can see them (never over the splash,
// behind which the start-up may already have signed in).
using IceClub.Client.Competitions;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Ui.ModalHub;

public sealed partial class NotificationsController
{
    /// <summary>The cancel notice of a custom tournament; runs on without being awaited.</summary>
    public void OnCustomTournamentCancel(TournamentCancelData? data)
    {
        if (data is null)
            return;
        OnCustomTournamentCancelAsync(data).Forget();
    }

    private async Task OnCustomTournamentCancelAsync(TournamentCancelData data)
    {
        while (Alive && (ModalSwapScene.inst is { isShow: true } || SplashShowing))
            await Frame.NextFrame();
        var service = CustomTournamentService.Instance;
        if (service.CancelTournamentIdRequested.Value == data.tournamentId)
        {
            service.MarkCancelReadAsync().Forget();
            return;
        }

        ShowModalAsync(() => ShowTournamentCancelledAsync(data));
    }

    /// <summary>The notice that the tournament was cancelled; completes when the player has closed it, then marks it read.</summary>
    public async Task ShowTournamentCancelledAsync(TournamentCancelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = LocalizationUtils.Translate("tournament/cancelled_cause_no_filled",
            new Dictionary<string, string> { ["tournament_name"] = data.name ?? "" });
        await ModalFormHolder.ShowNotificationAsync(Tr(UtilTermConst.ok), text, "");
        CustomTournamentService.Instance.MarkCancelReadAsync().Forget();
    }

    /// <summary>The rating tournament's season result, shown once the player is out of the match scenes and the screen is free.</summary>
    public void ShowModalEndRatingTournament(RatingRankData? data)
    {
        if (data is null)
            return;
        ShowOutsideMatchAsync<PopupEndRatingTournament>(PrefabSetter.inst?.strEndRatingTournament, popup => popup.Setup(data)).Forget();
    }

    /// <summary>A new rating rank, shown once the player is out of the match scenes and the screen is free.</summary>
    public void ShowModalPopupUpRank(int? id)
    {
        if (id is not { } rank)
            return;
        ShowOutsideMatchAsync<PopupUpRank>(PrefabSetter.inst?.strUpRank, popup => popup.Setup(rank)).Forget();
    }

    private static bool SplashShowing => SceneManager.ActiveSceneName == GP.nameSplashScene;

    private static bool IsStartupScene(string name) =>
        name == GP.nameRegistrationScene || name.StartsWith("-1_", StringComparison.Ordinal);

    private async Task ShowOutsideMatchAsync<T>(string? templateName, Action<T> setup) where T : Component, IModalFormBase
    {
        // Not over a match, not over the start-up scenes, whose windows the load of the main menu would take away,
        // and not over another window, a queued one in progress or a step the player is in.
        while (Alive && (SceneManager.ActiveSceneName.Contains("Game", StringComparison.Ordinal) || IsStartupScene(SceneManager.ActiveSceneName)
                         || ModalSwapScene.inst is { isShow: true } || IsShowing || !ScreenFree))
            await Frame.NextFrame();
        var popup = Make<T>(templateName);
        if (popup == null)
            return;
        setup(popup!);
        ModalFormHolder.ShowForm(popup!);
    }
}
