using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;
using IceClub.Engine.Ui;
using static IceClub.Engine.Rendering.Procedural.Sdf;

namespace IceClub.Client.Core.Startup.Splash;

/// <summary>
/// The game's own emblem, drawn in code: an ice-blue shield with a gold rim, two crossed sticks, a puck and a
/// star; <see cref="Place"/> puts it with the game's name under it on the start-up screens.
/// </summary>
public static class GameLogoArt
{
    /// <summary>The sprite path of the emblem.</summary>
    public const string Path = "GameLogo/emblem";

    /// <summary>The game's name as the start-up screens show it.</summary>
    public const string GameName = "IceClub";

    private const int Size = 512;
    private static int _registered;

    /// <summary>Makes <see cref="Path"/> paint the emblem (once per process).</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 0)
            ProceduralArt.AddPainter(static path => path == Path ? Paint() : null);
    }

    /// <summary>
    /// Places the emblem of <paramref name="size"/> with its top at <paramref name="top"/> below the parent's top
    /// edge, and the game's name under it; returns the name's node.
    /// </summary>
    public static UiNode Place(UiNode parent, float size, float top)
    {
        Register();
        var logo = parent.Child("Logo").Anchor(AnchorPreset.TopCenter).Size(size, size).At(0, -top).Image(Color.White, SpriteSource.Get(Path));
        logo.Get<Image>().preserveAspect = true;
        logo.Get<Image>().raycastTarget = false;
        var name = parent.Child("GameName").Anchor(AnchorPreset.TopCenter).Size(1200, 170).At(0, -(top + size + 10))
            .Text(GameName, UiTheme.Current.Text(ThemeText.Title).Size * 1.5f, Color.White, TextAnchor.MiddleCenter, bold: true);
        name.Get<Text>().raycastTarget = false;
        return name;
    }

    /// <summary>The emblem's pixels.</summary>
    public static GeneratedPicture Paint()
    {
        var c = new PixelCanvas(Size, Size);
        var shield = Grow(Polygon(new Vector2(84, 64), new Vector2(428, 64), new Vector2(428, 262), new Vector2(256, 456), new Vector2(84, 262)), 26);
        var ice = new Color(0.91f, 0.96f, 1f);
        var gold = new Color(0.96f, 0.67f, 0.01f);
        c.Fill(shield, ice);
        c.Fill(Grow(shield, -16), p => Mix(new Color(0.13f, 0.33f, 0.62f), new Color(0.05f, 0.13f, 0.27f), Math.Clamp((p.Y - 40) / 440, 0, 1)));
        c.Fill(Outline(Grow(shield, -30), 8), gold);

        var wood = new Color(0.95f, 0.9f, 0.8f);
        c.Fill(Union(Segment(new Vector2(160, 120), new Vector2(318, 318), 13), Segment(new Vector2(318, 318), new Vector2(368, 318), 15)), wood);
        c.Fill(Union(Segment(new Vector2(352, 120), new Vector2(194, 318), 13), Segment(new Vector2(194, 318), new Vector2(144, 318), 15)), wood);
        c.Fill(RoundedBox(new Rect(212, 352, 88, 36), 18), new Color(0.06f, 0.06f, 0.08f));
        c.Fill(RoundedBox(new Rect(220, 354, 72, 11), 5), new Color(0.3f, 0.3f, 0.35f));
        c.Fill(Star(new Vector2(256, 146), 46, 19), gold);
        return new GeneratedPicture(ProceduralKind.LogoLayer, Size, Size, c.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
