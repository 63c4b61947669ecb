using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>A row of the line-up comparison: the own player on the left, the opponent's on the right, the position between.</summary>
public sealed class TacticInfoCompareLineItemView : Component
{
    public Text? leftLevelText;
    public Text? leftNameText;
    public Text? rightLevelText;
    public Text? rightNameText;
    public Text? roleText;
}
