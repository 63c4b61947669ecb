using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>On the root of each administration page: its kind, and the window title and help topic while it is in view.</summary>
public sealed class AdministrationTabView : Component
{
    public AdministrationTypeBlock type;
    public string titleTerm = "";
    public TypeHelp typeHelp;
}
