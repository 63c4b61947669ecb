using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.DevTools.Settings;

/// <summary>
/// A list editor of an enumeration: one option per member name in ascending numeric order; the value selects its
/// member's index without notifying (−1 for a number that names no member), a player's choice sets the member.
/// </summary>
public sealed class PropertyEditViewDropdown : PropertyEditView
{
    public Dropdown? dropdown;

    public override IDisposable BindTo<T>(ReactiveProperty<T> property)
    {
        if (!typeof(T).IsEnum)
            throw new InvalidCastException($"{nameof(PropertyEditViewDropdown)} edits enumerations, not {typeof(T).Name}");
        if (dropdown is not { } control)
            return Disposable.Empty;
        var members = Enum.GetValues(typeof(T)).Cast<T>()
            .OrderBy(m => Convert.ToInt64(m, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        control.ClearOptions();
        control.AddOptions(members.Select(m => m!.ToString()!));
        var shown = property.Subscribe((control, members), static (value, state) =>
            state.control.SetValueWithoutNotify(Array.IndexOf(state.members, value)));
        Action<int> changed = index =>
        {
            if (index >= 0 && index < members.Length)
                property.Value = members[index];
        };
        control.onValueChanged.AddListener(changed);
        return Disposable.Combine(shown, Disposable.Create(() => control.onValueChanged.RemoveListener(changed)));
    }
}
