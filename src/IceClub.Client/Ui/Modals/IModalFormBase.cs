using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>A modal content: it asks to be closed by emitting on <see cref="OnClose"/>.</summary>
public interface IModalFormBase
{
    Observable<Unit> OnClose { get; }
}
