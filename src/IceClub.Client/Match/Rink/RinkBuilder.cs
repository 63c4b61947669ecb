using System.Numerics;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>
/// Builds the 2D rink: a world-space canvas in rink units with the arena background, the rink picture, the
/// home logo, the token zone, the puck with its four trails, the goal lamps and the circle pulse, filmed by an
/// orthographic camera whose rig switches between a puck camera and a location camera.
/// </summary>
public static class RinkBuilder
{
    public const string PlayerTemplatePath = "Prefabs/Match/PlayerOnField";
    public const string RinkPictureName = "match_rink";
    /// <summary>World units per rink unit.</summary>
    public const float WorldScale = 0.01f;
    public const float CanvasWidth = 4900;
    public const float CanvasHeight = 2900;
    /// <summary>The rink's centre in rink units: the middle of the cell grid.</summary>
    public static readonly Vector2 RinkCentre = new(0, FieldController.minY + FieldController.fieldY / 2);
    public const float RinkPictureWidth = 4500;
    public const float RinkPictureHeight = 1860;
    public const float BackWidth = 4740;
    public const float BackHeight = 2100;
    public const float LogoSize = 520;
    public const float TokenSize = 96;
    public const float TokenScale = 2.2f;
    /// <summary>A token's radius on the rink, its white outline included.</summary>
    public const float TokenRadius = (TokenSize + 10) / 2 * TokenScale;
    // The rink picture's ice lies 24 of its 512 × 1024 pixels inside its edges, its corners rounded by 130 pixels; the
    // picture's short side runs across the rink (RinkPictureHeight), its long side along it (RinkPictureWidth).
    private const float IceInsetAlong = RinkPictureWidth * 24 / 1024;
    private const float IceInsetAcross = RinkPictureHeight * 24 / 512;
    private const float IceCornerAlong = RinkPictureWidth * 130 / 1024;
    private const float IceCornerAcross = RinkPictureHeight * 130 / 512;
    /// <summary>The boards' white edge line on the ice, which a token keeps clear of.</summary>
    private const float IceEdge = 16;
    public const float PuckSize = 60;
    public const float TrailWidth = 0.2f;
    public const float TrailSpacing = 22;
    public const float CameraDistance = 10;
    /// <summary>How much of the rink's width the camera shows.</summary>
    public const float ViewWidth = 4500;
    public const int LocationPriority = 10;
    public const float FollowDamping = 0.25f;
    public const float Blend = 0.6f;

    /// <summary>
    /// The nearest point to <paramref name="position"/> (rink units) where a disc of <paramref name="radius"/> lies
    /// wholly on the ice, clear of the boards' edge line and inside their rounded corners.
    /// </summary>
    public static Vector2 KeepOnIce(Vector2 position, float radius)
    {
        // The picture's corners are stretched into quarter ellipses; the quarter circle of the larger radius touching
        // both boards lies inside each of them, and a disc keeps inside a circle by its radius exactly.
        var reach = radius + IceEdge;
        var halfAlong = RinkPictureWidth / 2 - IceInsetAlong;
        var halfAcross = RinkPictureHeight / 2 - IceInsetAcross;
        var corner = Math.Max(IceCornerAlong, IceCornerAcross);
        var local = position - RinkCentre;
        var x = Math.Clamp(local.X, -Math.Max(0, halfAlong - reach), Math.Max(0, halfAlong - reach));
        var y = Math.Clamp(local.Y, -Math.Max(0, halfAcross - reach), Math.Max(0, halfAcross - reach));
        var centre = new Vector2(halfAlong - corner, halfAcross - corner);
        var offset = new Vector2(Math.Abs(x), Math.Abs(y)) - centre;
        var room = Math.Max(0, corner - reach);
        if (offset.X > 0 && offset.Y > 0 && offset.Length() > room)
        {
            var kept = centre + Vector2.Normalize(offset) * room;
            x = MathF.CopySign(kept.X, x);
            y = MathF.CopySign(kept.Y, y);
        }

        return RinkCentre + new Vector2(x, y);
    }

    /// <summary>Registers the player token template unless it is there.</summary>
    public static void EnsureRegistered()
    {
        if (!TemplateRegistry.Contains(PlayerTemplatePath))
            TemplateRegistry.Register(PlayerTemplatePath, BuildPlayer);
    }

    /// <summary>Builds the rink under <paramref name="parent"/> and wires it to the match.</summary>
    public static RinkView Build(Transform? parent, ReactiveMatchModel model, IMatchMetadata metadata)
    {
        EnsureRegistered();
        EmblemTemplates.EnsureRegistered();
        using var scope = BuildScope.Begin();
        var root = new GameObject("Rink", parent);

        var canvasNode = UiNode.Canvas("RinkCanvas", parent: root.transform);
        var canvas = canvasNode.Get<Canvas>();
        canvas.renderMode = Canvas.RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(CanvasWidth, CanvasHeight);
        canvasNode.transform.localScale = new Vector3(WorldScale);

        // The arena pictures stand upright like the rink: turned onto their side, the arena's boards frame the ice.
        var back = canvasNode.Child("BackField").Anchor(AnchorPreset.Center).Size(BackHeight, BackWidth).Rotate(90).Image(Color.White);
        back.Get<ResViewer>();
        // The arena's stands: the band of the background picture around the ice (the photo flashes go there).
        var stands = canvasNode.Child("Stands").Anchor(AnchorPreset.Center).Size(BackWidth, BackHeight).Hits(false);
        var zone = canvasNode.Child("Zone").Anchor(AnchorPreset.Center).Size(CanvasWidth, CanvasHeight).At(-RinkCentre.X, -RinkCentre.Y);

        var ice = zone.Child("Field").Anchor(AnchorPreset.Center).Size(RinkPictureHeight, RinkPictureWidth).At(RinkCentre.X, RinkCentre.Y).Rotate(90).Image(Color.White);
        var iceViewer = ice.Get<ResViewer>();
        iceViewer.fileName = RinkPictureName;
        // The logo keeper fits itself into its parent: a holder of the logo's size at the centre of the ice.
        var logoHolder = zone.Child("IceLogo").Anchor(AnchorPreset.Center).Size(LogoSize, LogoSize).At(RinkCentre.X, RinkCentre.Y);
        var logo = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!.Instantiate(logoHolder.transform);
        logo.gameObject.SetActive(false);
        // The ice wear lies on the ice itself, transparent until the period wears it in.
        IceWearArt.EnsureRegistered();
        var wear = zone.Child("IceWear").Anchor(AnchorPreset.Center).Size(RinkPictureWidth, RinkPictureHeight).At(RinkCentre.X, RinkCentre.Y)
            .Image(Color.White with { a = 0 }, SpriteSource.Get(IceWearArt.Path)).Hits(false);

        var lamps = zone.Child("Lamps");
        lamps.Fill();
        var lampController = lamps.Get<LampController>();
        lampController.ligthLeft1 = Lamp(zone, "LigthLeft1", FieldController.leftGateGoal, -1, new Color(1f, 0.2f, 0.15f, 0.8f));
        lampController.ligthLeft2 = Lamp(zone, "LigthLeft2", FieldController.leftGateGoal, -1, new Color(1f, 0.85f, 0.3f, 0.7f));
        lampController.ligthRight1 = Lamp(zone, "LigthRight1", FieldController.rightGateGoal, 1, new Color(1f, 0.2f, 0.15f, 0.8f));
        lampController.ligthRight2 = Lamp(zone, "LigthRight2", FieldController.rightGateGoal, 1, new Color(1f, 0.85f, 0.3f, 0.7f));

        // The face-off pulse: a ring around the spot, under the tokens.
        FaceOffRingArt.EnsureRegistered();
        var circle = zone.Child("Circle").Anchor(AnchorPreset.Center).Size(300, 300)
            .Image(UiTheme.Current.Color(ThemeColor.Accent), SpriteSource.Get(FaceOffRingArt.Path)).Hits(false);
        var circleController = zone.Get<MatchCircleFlashController>();
        circleController.circleRect = circle.rect;
        circleController.circeImage = circle.Get<Image>();

        var tokens = zone.Child("Players").Fill();
        var players = root.AddComponent<PlayersOnFieldControllers>();
        players.matchModel = model;
        players.matchMetadata = metadata;
        players.playerTemplate = TemplateRegistry.Get<PlayerOnField>(PlayerTemplatePath);
        players.transPlayerZone = tokens.rect;
        players.blueColor = UiTheme.Current.Color(ThemeColor.Accent);
        players.redColor = UiTheme.Current.Color(ThemeColor.Negative);

        var puck = BuildPuck(zone, out var trailRenderers, out var trailRoot);
        var trails = root.AddComponent<TrailController>();
        trails.matchModel = model;
        trails.matchMetadata = metadata;
        trails.trailRoot = trailRoot;
        trails.listPassTrailRenderer = trailRenderers;

        var field = root.AddComponent<FieldController>();
        field.matchModel = model;
        field.matchMetadata = metadata;
        field.backFieldImg = back.Get<Image>();
        field.fieldImg = ice.Get<Image>();
        field.logoKeeper = logo;
        players.fieldController = field;

        var fixedTarget = zone.Child("LocationTarget").Anchor(AnchorPreset.Center).Size(1, 1).At(RinkCentre.X, RinkCentre.Y);
        var cameraObject = new GameObject("RinkCamera", root.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.cullingMask = Clips.ClipTemplates.OutsideClips;
        camera.backgroundColor = UiTheme.Current.Color(ThemeColor.Background);
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = CameraDistance * 4;
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.defaultBlend = Blend;
        var location = VirtualCameraAt(root, "LocationCamera", fixedTarget.transform, LocationPriority, ice.rect, camera);
        var puckCamera = VirtualCameraAt(root, "PuckCamera", puck.rectEntity!, LocationPriority - 1, ice.rect, camera);
        var cameraController = root.AddComponent<CameraController>();
        cameraController.pukCamera = puckCamera;
        cameraController.locationCamera = location;
        cameraController.locationFixedTarget = fixedTarget.rect;

        return new RinkView
        {
            root = root,
            canvas = canvas,
            zone = zone.rect,
            field = field,
            stands = stands.rect,
            iceWear = wear.Get<Image>(),
            players = players,
            puck = puck,
            trails = trails,
            lamps = lampController,
            circle = circleController,
            cameraController = cameraController,
            camera = camera,
            brain = brain,
        };
    }

    /// <summary>The orthographic size that shows <see cref="ViewWidth"/> rink units across a screen of this aspect.</summary>
    public static float OrthographicSizeFor(float aspect) => ViewWidth * WorldScale / 2 / Math.Max(0.1f, aspect);

    private static VirtualCamera VirtualCameraAt(GameObject root, string name, Transform follow, int priority, RectTransform rink, Camera view)
    {
        var v = new GameObject(name, root.transform).AddComponent<VirtualCamera>();
        var confiner = v.gameObject.AddComponent<RinkCameraConfiner>();
        confiner.bounds = rink;
        confiner.viewCamera = view;
        v.Follow = follow;
        v.followOffset = new Vector3(0, 0, -CameraDistance);
        v.followDamping = FollowDamping;
        // The camera draws in the interface's area (the letterboxed layout), so the view takes that area's shape.
        v.orthographicSize = OrthographicSizeFor(Screen.ReferenceWidth / Screen.LayoutHeight);
        v.priority = priority;
        return v;
    }

    private static Image Lamp(UiNode zone, string name, Net.Records.Vector2Int gate, int side, Color color)
    {
        var at = FieldController.ConvertServerPosToFieldPos(gate) + new Vector2(side * 140, 0);
        return zone.Child(name).Anchor(AnchorPreset.Center).Size(120, 120).At(at.X, at.Y).Image(color, Disc()).Get<Image>();
    }

    /// <summary>A round picture (the theme's roundest panel drawn unsliced).</summary>
    public static Sprite? Disc() => UiTheme.Current.PanelSprite(int.MaxValue);

    private static PuckOnField BuildPuck(UiNode zone, out TrailRenderer?[] trails, out GameObject trailRoot)
    {
        var node = zone.Child("Puck").Anchor(AnchorPreset.Center).Size(PuckSize, PuckSize).At(RinkCentre.X, RinkCentre.Y);
        var inner = node.Child("Inner").Fill();
        var ring = inner.Child("PickUp").Anchor(AnchorPreset.Center).Size(PuckSize * 3, PuckSize * 3).Image(Color.White, Disc()).Group(0);
        var img = inner.Child("ImgPuck").Fill().Image(new Color(0.08f, 0.08f, 0.1f), Disc());
        var puck = node.Get<PuckOnField>();
        puck.rectEntity = node.rect;
        puck.relativeRect = inner.rect;
        puck.imgPuck = img.Get<Image>();
        puck.pickUpRect = ring.rect;
        puck.pickUpImage = ring.Get<Image>();
        puck.pickUpGroup = ring.Get<CanvasGroup>();

        trailRoot = new GameObject("Trails", inner.transform);
        trails = new TrailRenderer?[4];
        for (var i = 0; i < trails.Length; i++)
        {
            // Side by side across the puck so the four colours show as one band.
            var t = new GameObject("Trail" + i, trailRoot.transform);
            t.transform.localPosition = new Vector3(0, (i - 1.5f) * TrailSpacing, -1);
            var trail = t.AddComponent<TrailRenderer>();
            trail.startWidth = TrailWidth;
            trail.endWidth = TrailWidth / 4;
            trail.minVertexDistance = 0.02f;
            trails[i] = trail;
        }

        return puck;
    }

    private static PlayerOnField BuildPlayer(Transform? parent)
    {
        var root = UiNode.Wrap(new GameObject("PlayerOnField", parent)).Anchor(AnchorPreset.Center).Size(TokenSize, TokenSize);
        var group = root.Get<CanvasGroup>();
        group.blocksRaycasts = false;
        // The scale sits on the view: an instance's root takes the local scale of its place, which would undo it there.
        var view = root.Child("View").Fill().Scale(TokenScale);
        var relative = view.Child("Relative").Fill();
        var disc = Disc();
        Image Icon(string name, Vector2 at, float size, Color color) =>
            relative.Child(name).Anchor(AnchorPreset.Center).Size(size, size).At(at.X, at.Y).Image(color, disc).Get<Image>();

        var theme = UiTheme.Current;
        var replaceIn = Icon("ReplaceIn", Vector2.Zero, TokenSize * 1.5f, theme.Color(ThemeColor.Positive));
        var replaceOut = Icon("ReplaceOut", Vector2.Zero, TokenSize * 1.5f, theme.Color(ThemeColor.MutedText));
        var fightBottom = Icon("FightBottom", Vector2.Zero, TokenSize * 1.5f, theme.Color(ThemeColor.Negative));
        var injuryBottom = Icon("InjuryBottom", Vector2.Zero, TokenSize * 1.5f, theme.Color(ThemeColor.TabSelected));
        var fineBottom = Icon("FineBottom", Vector2.Zero, TokenSize * 1.5f, theme.Color(ThemeColor.Overlay));
        var outline = relative.Child("Outline").Fill(-5, -5, -5, -5).Image(Color.White, disc);
        var circle = relative.Child("Circle").Fill().Image(Color.White, disc);
        // White on the club's colour, the shirt number as large as the token allows: readable at the rink's scale.
        var number = relative.Child("Number").Fill(0, 6, 0, 30).Text("", ThemeText.Number, color: ThemeColor.Text);
        number.Get<Text>().fontSize = 62;
        var role = relative.Child("Role").Fill(0, 60, 0, 2).Text("", ThemeText.Caption, color: ThemeColor.Text);
        var fightTop = Icon("FightTop", new Vector2(0, TokenSize), TokenSize / 2, theme.Color(ThemeColor.Negative));
        var injuryTop = Icon("InjuryTop", new Vector2(0, TokenSize), TokenSize / 2, theme.Color(ThemeColor.TabSelected));
        var fineTop = Icon("FineTop", new Vector2(0, TokenSize), TokenSize / 2, theme.Color(ThemeColor.Overlay));
        var cards = new Image?[3];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = relative.Child("Card" + i).Anchor(AnchorPreset.Center).Size(TokenSize / 2.5f, TokenSize / 2f)
                .At(TokenSize * 0.7f, TokenSize * (0.35f - i * 0.35f)).Image(Color.White).Get<Image>();

        var player = root.Get<PlayerOnField>();
        player.rectEntity = root.rect;
        player.relativeRectEntity = relative.rect;
        player.canvasGroup = group;
        player.viewPlayer = view.gameObject;
        player.txtNumberPlayer = number.Get<Text>();
        player.playerRoleText = role.Get<Text>();
        player.listCircleForColor = [circle.Get<Image>()];
        outline.Get<Image>().color = theme.Color(ThemeColor.Text);
        player.replaceInImage = replaceIn;
        player.replaceOutImage = replaceOut;
        player.fightBottomImage = fightBottom;
        player.injuryBottomImage = injuryBottom;
        player.fineBottomImage = fineBottom;
        player.fightTopImage = fightTop;
        player.injuryTopImage = injuryTop;
        player.fineTopImage = fineTop;
        player.actionCardImages = cards;
        return player;
    }
}
