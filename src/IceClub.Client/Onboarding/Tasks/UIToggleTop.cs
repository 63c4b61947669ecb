using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>
/// A tab header of the tasks window: while the tab is off its icon fades to <see cref="alphaDisable"/> and its label
/// to <see cref="labelAlphaDisable"/>, which keeps the label readable on the tab.
/// </summary>
public sealed class UIToggleTop : Component
{
    public Image? icon;
    public Text? label;
    public float alphaEnable = 1;
    public float alphaDisable = 0.45f;
    public float labelAlphaDisable = LabelAlphaOff;

    /// <summary>The label's alpha while the tab is off: opaque, its muted colour on the raised tab already reads as off.</summary>
    public const float LabelAlphaOff = 1f;

    /// <summary>The tab's toggle calls it when it changes.</summary>
    public void OnChange(bool value)
    {
        if (icon is not null)
            icon.color = icon.color.WithAlpha(value ? alphaEnable : alphaDisable);
        if (label is not null)
            label.color = label.color.WithAlpha(value ? alphaEnable : labelAlphaDisable);
    }
}
