using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>A heading row of the line-up comparison (a line's number, the goalkeepers).</summary>
public sealed class TacticInfoTitleLineItemView : Component
{
    public Text? titleText;
}
