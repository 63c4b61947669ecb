using IceClub.Client.Competitions;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Ui.Modals;

namespace IceClub.Client.Ui;

/// <summary>Guards of actions the game refuses in some states.</summary>
public static class UIHelper
{
    /// <summary>
    /// True, after telling the player why, while the account plays a custom tournament; callers then stop.
    /// False, showing nothing, otherwise.
    /// </summary>
    public static bool InFailInCustomTournament()
    {
        if (CustomTournamentService.Instance._customTournamentProperty.Value is null)
            return false;
        // The refusal is the notice's title; the reason follows under it.
        ModalFormHolder.ShowNotification(
            LocalizationController.Tr("util/ok_notification_button"),
            LocalizationController.Tr(TournamentTermConst.deny_action_while_in_custom_tournament_reason),
            LocalizationController.Tr("tournament/deny_action_while_in_custom_tournament_title"));
        return true;
    }
}
