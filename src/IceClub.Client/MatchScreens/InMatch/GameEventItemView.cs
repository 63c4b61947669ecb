using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>A row of the match events list (and a period header, which uses only <see cref="periodText"/>).</summary>
public sealed class GameEventItemView : Component
{
    public LogoKeeper? logoKeeper;
    public Text? numberText;
    public Text? timeText;
    public Text? playerNameText;
    public Text? eventText;
    public Text? assistText;
    public Text? periodText;
}
