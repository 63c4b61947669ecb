using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>A tab header of the tasks window: its icon and label fade to <see cref="alphaDisable"/> while the tab is off.</summary>
public sealed class UIToggleTop : Component
{
    public Image? icon;
    public Text? label;
    public float alphaEnable = 1;
    public float alphaDisable = 0.3f;

    /// <summary>The tab's toggle calls it when it changes.</summary>
    public void OnChange(bool value)
    {
        var alpha = value ? alphaEnable : alphaDisable;
        if (icon is not null)
            icon.color = icon.color.WithAlpha(alpha);
        if (label is not null)
            label.color = label.color.WithAlpha(alpha);
    }
}
