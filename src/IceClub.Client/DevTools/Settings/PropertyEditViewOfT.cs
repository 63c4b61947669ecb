using R3;

namespace IceClub.Client.DevTools.Settings;

/// <summary>An editor of one value type; a property of another type fails with an invalid cast.</summary>
public abstract class PropertyEditView<TValue> : PropertyEditView
{
    public override IDisposable BindTo<T>(ReactiveProperty<T> property)
    {
        if (property is not ReactiveProperty<TValue> typed)
            throw new InvalidCastException($"{GetType().Name} edits {typeof(TValue).Name}, not {typeof(T).Name}");
        return BindTo(typed);
    }

    protected abstract IDisposable BindTo(ReactiveProperty<TValue> property);
}
