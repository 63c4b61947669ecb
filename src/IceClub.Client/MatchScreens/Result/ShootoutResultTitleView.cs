using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>A one-line title row of the result modal's shoot-out block.</summary>
public sealed class ShootoutResultTitleView : Component
{
    public Text? text;
}
