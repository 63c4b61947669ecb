using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Inverts its target's own active flag on <see cref="Switch"/> (wired to a button).</summary>
public sealed class SwitchGameObjectActive : Component
{
    public GameObject? _target;

    public void Switch() => _target?.SetActive(!_target.activeSelf);
}
