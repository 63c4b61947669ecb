using IceClub.Engine.Objects;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>The parts of a built rink, for the renderer and tests.</summary>
public sealed class RinkView
{
    public required GameObject root;
    public required Canvas canvas;
    public required RectTransform zone;
    public required FieldController field;
    public required PlayersOnFieldControllers players;
    public required PuckOnField puck;
    public required TrailController trails;
    public required LampController lamps;
    public required MatchCircleFlashController circle;
    public required CameraController cameraController;
    public required Camera camera;
    public required CameraBrain brain;
}
