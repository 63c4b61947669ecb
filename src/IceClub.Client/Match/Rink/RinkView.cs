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
    /// <summary>The background picture's rectangle (upright, in rink units), whose band around the ice is the stands.</summary>
    public required RectTransform stands;
    /// <summary>The ice wear picture over the ice.</summary>
    public required Image iceWear;
    public required PlayersOnFieldControllers players;
    public required PuckOnField puck;
    public required TrailController trails;
    public required LampController lamps;
    public required MatchCircleFlashController circle;
    public required CameraController cameraController;
    public required Camera camera;
    public required CameraBrain brain;
}
