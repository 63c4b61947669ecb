using IceClub.Engine.Objects;
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>A small bubble shown at a player token for a moment, with a word and the two players' numbers and colours.</summary>
public sealed class MatchHintController : Component
{
    public const float FadeSeconds = 0.2f;
    public const float StaySeconds = 1f;
    /// <summary>How far above a filmed token's centre the bubble's lower edge stands, in layout units.</summary>
    public const float AboveToken = 45;

    public GameObject? bubble;
    public Text? contentText;
    public CanvasGroup? canvasGroup;
    public PlayerInfoView leftPlayerInfo = new();
    public PlayerInfoView rightPlayerInfo = new();

    /// <summary>
    /// The camera filming the sources when they stand on a world-space canvas (the rink's tokens); none when they
    /// share the bubble's canvas.
    /// </summary>
    public Camera? sourceCamera;

    private Sequence? _tween;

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
        PlaceAt(bubble.transform, source);
        KeepInside(bubble.transform);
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
    /// Puts the bubble where the source shows: through <see cref="sourceCamera"/> for a source it films (a world
    /// position there is no point of the interface's canvas), just above it; else at the source's own position.
    /// </summary>
    private void PlaceAt(Transform bubbleTransform, Transform source)
    {
        if (sourceCamera is null || bubbleTransform is not RectTransform rect || rect.parent is not RectTransform area)
        {
            bubbleTransform.position = source.position;
            return;
        }

        // Just above the token, which stays in sight under it.
        var shown = sourceCamera.WorldToLayoutPoint(source.position) - new Vector2(0, rect.rect.height / 2 + AboveToken);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(area, shown, out var local))
            rect.anchoredPosition = local - Vector2.Lerp(area.rect.position, area.rect.position + area.rect.size, rect.anchorMin);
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
