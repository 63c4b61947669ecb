using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>The result modal's two columns of shoot-out attempts.</summary>
public sealed class ModalShootoutMomentsInResult : Component
{
    public Transform? leftTeamParent;
    public Transform? rightTeamParent;
}
