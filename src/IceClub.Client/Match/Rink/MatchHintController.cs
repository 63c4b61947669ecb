using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>A small bubble shown at a player token for a moment, with a word and the two players' numbers and colours.</summary>
public sealed class MatchHintController : Component
{
    public const float FadeSeconds = 0.2f;
    public const float StaySeconds = 1f;

    /// <summary>The camera that draws the tokens (the rink's); without one a token's position is taken as an interface position.</summary>
    public IceClub.Engine.Rendering.ThreeD.Camera? sourceCamera;

    /// <summary>How far above the token the bubble's lower edge sits, in layout units, so the token stays in sight.</summary>
    public float gapAboveToken = 40;

    public GameObject? bubble;
    public Text? contentText;
    public CanvasGroup? canvasGroup;
    public PlayerInfoView leftPlayerInfo = new();
    public PlayerInfoView rightPlayerInfo = new();

    private Sequence? _tween;
    private Transform? _source;

    /// <summary>While shown the bubble keeps to its token, which moves on the rink and under the rink's moving camera.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsShown)
            Follow();
    }

    private void Follow()
    {
        if (bubble is null || _source is null || !EngineObject.IsAlive(_source))
            return;
        var position = PositionAbove(_source);
        if (bubble.transform.position != position)
        {
            bubble.transform.position = position;
            KeepInside(bubble.transform);
        }
    }

    public bool IsShown => bubble is { activeSelf: true };

    /// <summary>Shows the bubble at <paramref name="source"/> for 1.4 s, replacing any bubble on screen.</summary>
    public void ShowHint(Transform source, string text, PlayerInfo leftPlayer, PlayerInfo rightPlayer)
    {
        _tween?.Kill();
        _tween = null;
        SetupPlayer(leftPlayerInfo, leftPlayer);
        SetupPlayer(rightPlayerInfo, rightPlayer);
        if (bubble is null)
            return;
        _source = source;
        Follow();
        if (contentText is not null)
            contentText.text = text;
        bubble.SetActive(true);
        if (canvasGroup is null)
            return;
        canvasGroup.alpha = 0;
        var target = bubble;
        var s = Tween.Sequence().SetOwner(this);
        s.Append(canvasGroup.FadeTo(1, FadeSeconds));
        s.AppendInterval(StaySeconds);
        s.Append(canvasGroup.FadeTo(0, FadeSeconds));
        s.AppendCallback(() => target.SetActive(false));
        _tween = s;
    }

    /// <summary>
    /// Where the bubble's centre goes, in interface world units: the token's point as its camera draws it (the
    /// camera's pixels cover the layout area, so a pixel is one layout unit over the layout scale), raised so that
    /// the bubble stands above the token instead of on it.
    /// </summary>
    public System.Numerics.Vector3 PositionAbove(Transform source)
    {
        var point = source.position;
        if (sourceCamera is not null)
        {
            var screen = sourceCamera.WorldToScreenPoint(point);
            var scale = Math.Max(1e-6f, IceClub.Engine.Hosting.Screen.LayoutScale);
            point = new System.Numerics.Vector3(screen.X / scale, screen.Y / scale, 0);
        }

        var half = bubble?.transform is RectTransform rect ? rect.rect.height / 2 : 0;
        return point + new System.Numerics.Vector3(0, half + gapAboveToken, 0);
    }

    /// <summary>Moves a bubble placed at a player near an edge back inside its area, so that no word is cut off.</summary>
    public static void KeepInside(Transform bubbleTransform)
    {
        if (bubbleTransform is not RectTransform rect || rect.parent is not RectTransform area)
            return;
        var room = (area.rect.size - rect.rect.size) / 2;
        if (room.X < 0 || room.Y < 0)
            return;
        var p = rect.anchoredPosition;
        rect.anchoredPosition = new System.Numerics.Vector2(Math.Clamp(p.X, -room.X, room.X), Math.Clamp(p.Y, -room.Y, room.Y));
    }

    public static void SetupPlayer(PlayerInfoView view, PlayerInfo info)
    {
        if (view.colorGraphic is not null)
            view.colorGraphic.color = info.color;
        if (view.numberText is not null)
            view.numberText.text = info.number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Discards the running show and deactivates the bubble.</summary>
    public void ForceHide()
    {
        _tween?.Kill();
        _tween = null;
        bubble?.SetActive(false);
    }

    /// <summary>What the caller hands in for each player.</summary>
    public readonly record struct PlayerInfo(int number, Color color);

    /// <summary>One player mark of the bubble.</summary>
    public sealed class PlayerInfoView
    {
        public Text? numberText;
        public Graphic? colorGraphic;
    }
}
