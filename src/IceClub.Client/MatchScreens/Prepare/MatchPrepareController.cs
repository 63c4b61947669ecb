using IceClub.Client.Ui.Modals;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The older preparation window: a modal content whose parts (<see cref="LeagueNextOpponentView"/> and
/// <see cref="MatchPrepareCompletionController"/>) do the work. The game opens <see cref="MatchPrepareControllerNew"/>
/// instead; this one is still built from its own template "Prefabs/MatchPrepareController"
/// (<see cref="MatchPrepareTemplates.OlderWindow"/>), which no screen of the game opens.
/// </summary>
public sealed class MatchPrepareController : ModalFormBase
{
}
