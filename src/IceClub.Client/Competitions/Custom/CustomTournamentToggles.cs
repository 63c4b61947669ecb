using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The toggle choice shared by the create and filter forms.</summary>
public static class CustomTournamentToggles
{
    /// <summary>
    /// Switches on, without raising change events, the first toggle whose value equals <paramref name="value"/>
    /// and every other one off; a value that no toggle has (none, for example) switches all off.
    /// </summary>
    public static void SelectNearToggleValue<T>(T value, IReadOnlyList<Toggle?> toggles, IReadOnlyList<T> values)
    {
        ArgumentNullException.ThrowIfNull(toggles);
        ArgumentNullException.ThrowIfNull(values);
        var index = -1;
        for (var i = 0; i < values.Count && i < toggles.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(values[i], value))
            {
                index = i;
                break;
            }
        }

        for (var i = 0; i < toggles.Count; i++)
            toggles[i]?.SetIsOnWithoutNotify(i == index);
    }

    /// <summary>Makes toggle i report its value when switched on; switching off is ignored.</summary>
    public static void Bind<T>(IReadOnlyList<Toggle?> toggles, IReadOnlyList<T> values, Action<T> set)
    {
        for (var i = 0; i < toggles.Count && i < values.Count; i++)
        {
            var value = values[i];
            toggles[i]?.onValueChanged.AddListener(on =>
            {
                if (on)
                    set(value);
            });
        }
    }
}
