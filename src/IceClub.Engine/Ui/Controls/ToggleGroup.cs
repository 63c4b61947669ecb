/*
 * Holds the enabled toggles of a group and switches the others off when one goes on. Toggle.Set
 * calls in through NotifyToggleOn and asks IsOnlyOn before going off; the group answers by setting
 * the toggles back through their own setters.
 */
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Controls;

/// <summary>Keeps one of its toggles on at a time; toggles join at run time through <see cref="Toggle.group"/>.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the on toggle may be switched off, leaving none on.</summary>
    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    internal void RegisterToggle(Toggle t)
    {
        if (_toggles.Contains(t))
            return;
        _toggles.Add(t);
        // A toggle that joins while on wins over the one already on.
        if (t.isOn)
            NotifyToggleOn(t, true);
    }

    internal void UnregisterToggle(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in _toggles)
            if (!ReferenceEquals(other, t) && other.isOn)
                return false;
        return t.isOn;
    }

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        // Works on a copy, since listeners may add or remove toggles. Switching one off does not
        // call back here, so there is no recursion.
        foreach (var t in _toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t.isOn)
                continue;
            if (notify)
                t.isOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn() => _toggles.Any(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        // Without this the last toggle on would refuse to go off in Toggle.Set; the setting is
        // restored afterwards.
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
        {
            if (sendCallback)
                t.isOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }

        allowSwitchOff = keep;
    }
}
