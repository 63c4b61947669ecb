using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.DevTools.Settings;

/// <summary>An editor of one row of the hidden settings view, bound to the row's edit copy.</summary>
public abstract class PropertyEditView : Component
{
    /// <summary>Binds the editor to a reactive value; the disposable ends the binding.</summary>
    public abstract IDisposable BindTo<T>(ReactiveProperty<T> property);
}
