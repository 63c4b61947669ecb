using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;

namespace IceClub.Client.Match.Clips;

/// <summary>One clip: a timeline over a small 3D scene, its camera, both sides' bodies and the player slots.</summary>
public sealed class GameClipController : Component
{
    public const string PlateTemplatePath = "PlayerInfoOnVideo";
    public const string UiCameraName = "UI Camera";
    public const string PlateLayer = "Arena_GUI";
    public static readonly string FirstColor = Material.FirstColorProperty;
    public static readonly string SecondColor = Material.SecondColorProperty;
    public static readonly string ThirdColor = Material.ThirdColorProperty;

    /// <summary>The colour of every uniform part of the special uniforms (type 200 and above).</summary>
    public const string SpecialUniformColor = "871815";

    public GameClipType clipType;
    public int clipId;
    public TimelinePlayer? timeline;
    public Camera? animationCam;
    public List<MeshRenderer?> team1 = [];
    public List<MeshRenderer?> team2 = [];
    public List<GameObject?> players = [];

    private Camera? _uiCamera;

    public Camera? UiCamera => _uiCamera;

    public void Play()
    {
        if (timeline is null)
            return;
        timeline.time = 0;
        timeline.Play();
    }

    public void Stop() => timeline?.Stop();

    /// <summary>More than 0.0001 s of the clip remain.</summary>
    public bool IsPlaying => timeline is not null && timeline.duration - timeline.time > 0.0001f;

    public TextureHandle? renderTexture
    {
        get => animationCam?.targetTexture;
        set
        {
            if (animationCam is not null)
                animationCam.targetTexture = value;
        }
    }

    /// <summary>Dresses both sides in their uniforms, puts the plates on the picked players and makes the plates' camera.</summary>
    public void Setup(GameSceneSetup setup, CancellationToken cancellation)
    {
        SetupTeamForm(team1, setup.Team1);
        SetupTeamForm(team2, setup.Team2);
        for (var i = 0; i < setup.Players.Count; i++)
            SetupPlayer(i, setup.Players[i], cancellation);
        SetupUICamera();
    }

    public void SetupTeam(int teamIndex, Form? form)
    {
        if (GetTeamByIndex(teamIndex) is { } bodies)
            SetupTeamForm(bodies, form);
    }

    public List<MeshRenderer?>? GetTeamByIndex(int teamIndex) => teamIndex switch
    {
        0 => team1,
        1 => team2,
        _ => null,
    };

    /// <summary>Each body gets its own material with the colours of color1, color3 and color2, in that order.</summary>
    public static void SetupTeamForm(IReadOnlyList<MeshRenderer?> bodies, Form? form)
    {
        if (form is null)
            return;
        var special = form.type >= 200;
        var first = ParseColor(special ? SpecialUniformColor : form.color1);
        var second = ParseColor(special ? SpecialUniformColor : form.color3);
        var third = ParseColor(special ? SpecialUniformColor : form.color2);
        foreach (var body in bodies)
        {
            if (body is null)
                continue;
            var material = body.material;
            material.SetColor(FirstColor, first);
            material.SetColor(SecondColor, second);
            material.SetColor(ThirdColor, third);
        }
    }

    public void SetupPlayer(int playerIndex, GameSceneSetup.PlayerSetup playerSetup, CancellationToken cancellation)
    {
        if (playerIndex < 0 || playerIndex >= players.Count || players[playerIndex] is not { } player)
            return;
        var plate = GetOrCreateInfoView(player);
        if (plate is null)
            return;
        plate.LookAt(animationCam?.transform);
        plate.Setup(playerSetup, cancellation);
    }

    /// <summary>The plate on the player, or a new one under its first plate slot (or the player itself).</summary>
    public PlayerInfoOnVideo? GetOrCreateInfoView(GameObject player)
    {
        if (player.GetComponent<PlayerInfoOnVideo>() is { } own)
            return own;
        var slot = player.GetComponentInChildren<PlayerInfoGuiSlot>(true);
        var parent = slot?.transform ?? player.transform;
        var plate = TemplateRegistry.Instantiate<PlayerInfoOnVideo>(PlateTemplatePath, parent);
        if (plate is null)
            return null;
        var world = plate.transform.lossyScale;
        plate.transform.localScale = new Vector3(MathF.Sign(world.X) < 0 ? -1 : 1, MathF.Sign(world.Y) < 0 ? -1 : 1, MathF.Sign(world.Z) < 0 ? -1 : 1);
        return plate;
    }

    /// <summary>Once per clip instance: a camera over the clip camera that draws only the plates' layer.</summary>
    public void SetupUICamera()
    {
        if (_uiCamera is not null || animationCam is null)
            return;
        _uiCamera = animationCam.CreateOverlayCamera(UiCameraName, LayerMask.GetMask(PlateLayer));
    }

    /// <summary>A "#"-prefixed HTML colour; pure black becomes (0.01, 0.01, 0.01, 1); unreadable text is all zeros.</summary>
    public static Color ParseColor(string? text)
    {
        if (!Color.TryParseHex("#" + text, out var color))
            return new Color(0, 0, 0, 0);
        return color == Color.Black ? new Color(0.01f, 0.01f, 0.01f, 1) : color;
    }
}
