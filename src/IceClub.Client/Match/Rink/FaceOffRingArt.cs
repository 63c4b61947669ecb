using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;

namespace IceClub.Client.Match.Rink;

/// <summary>
/// The face-off pulse's picture, drawn in code: a white ring with a faint inside, tinted by the image, so the
/// pulse marks the spot around the tokens instead of covering the ice next to them.
/// </summary>
public static class FaceOffRingArt
{
    public const string Path = "Match/faceoff_ring";
    public const int Size = 128;

    private static int _registered;

    public static void EnsureRegistered()
    {
        if (Interlocked.Exchange(ref _registered, 1) != 0)
            return;
        ProceduralArt.AddPainter(static path => path == Path ? Paint() : null);
    }

    private static GeneratedPicture Paint()
    {
        var canvas = new PixelCanvas(Size, Size);
        var centre = new Vector2(Size / 2f, Size / 2f);
        var radius = Size / 2f - 6;
        canvas.Fill(Sdf.Circle(centre, radius), new Color(1, 1, 1, 0.18f));
        canvas.Fill(Sdf.Outline(Sdf.Circle(centre, radius), 7), Color.White);
        return new GeneratedPicture(ProceduralKind.Rink, Size, Size, canvas.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }
}
