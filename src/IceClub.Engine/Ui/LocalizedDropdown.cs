using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Ui;

/// <summary>Keeps a dropdown's options in the current language: terms are translated, literals shown as they are.</summary>
public sealed class LocalizedDropdown : LocalizedComponent
{
    private UiLabel[] _options = [];

    public IReadOnlyList<UiLabel> options => _options;

    /// <summary>Replaces the options and shows them translated (the value is kept where it still fits).</summary>
    public void SetOptions(IReadOnlyList<UiLabel> labels)
    {
        _options = [.. labels];
        OnLocalize();
    }

    /// <summary>Writes the translations into the dropdown.</summary>
    public override void OnLocalize()
    {
        if (GetComponent<Dropdown>() is not { } dropdown)
            return;
        dropdown.SetOptions(_options.Select(Translate));
    }

    private static string Translate(UiLabel label) => label.Resolve(escapeParameters: false);
}
