using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>One row of the result modal's goals page: a period header, or a goal with time, score, scorer and assistant.</summary>
public sealed class ResultLine : Component
{
    public Text? periodText;
    public Text? timeText;
    public Text? goalText;
    public Text? nameText;
    public Text? nameAssistText;
}
