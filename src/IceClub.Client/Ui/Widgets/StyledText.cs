using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>A text setter for event wiring.</summary>
public sealed class StyledText : Component
{
    public Text? uiText;

    public string text
    {
        set => uiText?.text = value;
    }
}
