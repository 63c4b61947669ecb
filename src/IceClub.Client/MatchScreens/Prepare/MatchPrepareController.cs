using IceClub.Client.Ui.Modals;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The older preparation window: a modal content whose parts (older header and list) do the work.</summary>
public sealed class MatchPrepareController : ModalFormBase
{
}
