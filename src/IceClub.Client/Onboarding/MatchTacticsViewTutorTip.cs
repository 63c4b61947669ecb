using IceClub.Client.Team.Tactics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding;

/// <summary>The match tactics view's onboarding tip; here the hand-over of what it points at.</summary>
public sealed class MatchTacticsViewTutorTip : Component
{
    public IceTimeController? iceTimeController;
    public TacticsInfoKeeper? upperTactic;
    public Button? closeButton;

    /// <summary>Takes the ice-time panel, the first tactic card and the close button the tip points at.</summary>
    public void Setup(IceTimeController? iceTime, TacticsInfoKeeper? upper, Button? close)
    {
        iceTimeController = iceTime;
        upperTactic = upper;
        closeButton = close;
    }
}
