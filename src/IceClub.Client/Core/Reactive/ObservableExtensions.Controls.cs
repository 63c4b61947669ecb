using IceClub.Client.Core.Tasks;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Core.Reactive;

public static partial class ObservableExtensions
{
    /// <summary>
    /// Binds a toggle both ways: every value of the property (the current one first) sets the toggle, raising
    /// its change event; every change of the toggle is written into the property. A missing toggle binds nothing.
    /// </summary>
    public static IDisposable BindToToggle(this ReactiveProperty<bool> property, Toggle? toggle)
    {
        if (!EngineObject.IsAlive(toggle))
            return Disposable.Empty;
        var target = toggle!;
        var fromProperty = property.Subscribe(target, static (value, t) =>
        {
            if (EngineObject.IsAlive(t))
                t.isOn = value;
        });
        var fromToggle = Listen(target.onValueChanged, value => property.Value = value);
        return Disposable.Combine(fromProperty, fromToggle);
    }

    /// <summary>
    /// Shows <paramref name="actualValue"/> on the slider without raising its change event, and passes the
    /// user's changes to <paramref name="onSliderValueChanged"/>, which decides what reaches the source.
    /// </summary>
    public static IDisposable Bind(this Slider slider, ReadOnlyReactiveProperty<float> actualValue, Action<float> onSliderValueChanged)
    {
        var shown = actualValue.Subscribe(slider, static (value, s) =>
        {
            if (EngineObject.IsAlive(s))
                s.SetValueWithoutNotify(value);
        });
        return Disposable.Combine(shown, Listen(slider.onValueChanged, onSliderValueChanged));
    }

    /// <summary>The toggle form of <see cref="Bind(Slider, ReadOnlyReactiveProperty{float}, Action{float})"/>.</summary>
    public static IDisposable Bind(this Toggle toggle, ReadOnlyReactiveProperty<bool> actualValue, Action<bool> onToggleValueChanged)
    {
        var shown = actualValue.Subscribe(toggle, static (value, t) =>
        {
            if (EngineObject.IsAlive(t))
                t.SetIsOnWithoutNotify(value);
        });
        return Disposable.Combine(shown, Listen(toggle.onValueChanged, onToggleValueChanged));
    }

    /// <summary>
    /// For every value starts <paramref name="action"/> and locks the button until its task ends; a failed
    /// task frees the button and goes to the unobserved-failure log, and the binding stays for the next value.
    /// </summary>
    public static IDisposable SubscribeToButtonAsyncWithLock<T>(this Observable<T> source, Selectable button, Func<T, Task> action) =>
        source.Subscribe((button, action), static (value, s) => s.action(value).LockButton(s.button).Forget());

    private static IDisposable Listen<T>(EngineEvent<T> engineEvent, Action<T> listener)
    {
        engineEvent.AddListener(listener);
        return Disposable.Create(() => engineEvent.RemoveListener(listener));
    }
}
