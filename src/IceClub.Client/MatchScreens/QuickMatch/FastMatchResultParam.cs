using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>One money row of the finance page, named after its money field.</summary>
public sealed class FastMatchResultParam : Component
{
    public Text? value;

    public void SetValue(string text)
    {
        if (value is not null)
            value.text = text;
    }
}
