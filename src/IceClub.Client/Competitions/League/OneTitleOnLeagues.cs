using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.League;

/// <summary>A title row of the league lists (a conference, a division, a statistics category).</summary>
public sealed class OneTitleOnLeagues : Component
{
    /// <summary>The title's text (named as the layout has it).</summary>
    public Text? ConferentionNameText;

    public Image? back;

    public void SetText(string text, Color colour)
    {
        ConferentionNameText.SetLiteral(text);
        if (ConferentionNameText is not null)
            ConferentionNameText.color = colour;
    }

    public void SetBackColor(Color colour)
    {
        if (back is not null)
            back.color = colour;
    }
}
