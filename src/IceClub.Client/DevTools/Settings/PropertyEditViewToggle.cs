using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.DevTools.Settings;

/// <summary>A switch editor: the value sets the toggle without notifying, a player's change sets the value.</summary>
public sealed class PropertyEditViewToggle : PropertyEditView<bool>
{
    public Toggle? toggle;

    protected override IDisposable BindTo(ReactiveProperty<bool> property)
    {
        if (toggle is not { } control)
            return Disposable.Empty;
        var shown = property.Subscribe(control, static (value, t) => t.SetIsOnWithoutNotify(value));
        Action<bool> changed = value => property.Value = value;
        control.onValueChanged.AddListener(changed);
        return Disposable.Combine(shown, Disposable.Create(() => control.onValueChanged.RemoveListener(changed)));
    }
}
