using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>One row of a match's events list: number, player, event and time.</summary>
public sealed class GameEventItemView : Component
{
    public Text? numberText;
    public Text? playerNameText;
    public Text? eventText;
    public Text? timeText;
}
