using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Procedural;

namespace IceClub.Client.Match.Rink;

/// <summary>
/// The ice wear picture, drawn in code: skate marks (arcs and strokes) on a transparent ground, thickest around
/// the face-off circles and the creases, laid over the ice in the rink's proportions.
/// </summary>
public static class IceWearArt
{
    public const string Path = "Match/ice_wear";
    public const int Width = 900;
    public const int Height = 372;

    private static int _registered;

    public static void EnsureRegistered()
    {
        if (Interlocked.Exchange(ref _registered, 1) != 0)
            return;
        ProceduralArt.AddPainter(static path => path == Path ? Paint() : null);
    }

    private static GeneratedPicture Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        var random = new Random(20261227);
        var mark = new Color(0.56f, 0.63f, 0.72f, 0.45f);
        // Where the play gathers: the five face-off spots and the two creases.
        Vector2[] spots =
        [
            new(Width / 2f, Height / 2f),
            new(Width * 0.2f, Height * 0.27f), new(Width * 0.2f, Height * 0.73f),
            new(Width * 0.8f, Height * 0.27f), new(Width * 0.8f, Height * 0.73f),
            new(Width * 0.09f, Height / 2f), new(Width * 0.91f, Height / 2f),
        ];
        for (var i = 0; i < 140; i++)
        {
            var around = spots[random.Next(spots.Length)];
            var centre = around + new Vector2(Spread(random, 90), Spread(random, 60));
            var width = 0.8f + (float)random.NextDouble() * 1.4f;
            Func<Vector2, float> shape;
            if (random.Next(3) == 0)
            {
                var angle = (float)(random.NextDouble() * Math.PI);
                var half = 12 + (float)random.NextDouble() * 40;
                var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
                shape = Sdf.Segment(centre - along, centre + along, width / 2);
            }
            else
            {
                // A curved mark: a piece of a circle's outline, cut by a box around one side of it.
                var radius = 18 + (float)random.NextDouble() * 50;
                var side = new Vector2(Spread(random, radius), Spread(random, radius));
                var cut = Sdf.RoundedBox(new Rect(centre.X + side.X - radius * 0.6f, centre.Y + side.Y - radius * 0.6f, radius * 1.2f, radius * 1.2f), 0);
                shape = Sdf.Intersect(Sdf.Outline(Sdf.Circle(centre, radius), width), cut);
            }

            var reach = 110f;
            canvas.Fill(shape, mark with { a = mark.a * (0.4f + (float)random.NextDouble() * 0.6f) },
                new Rect(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach));
        }

        return new GeneratedPicture(ProceduralKind.Rink, Width, Height, canvas.ToRgba(), Vector4.Zero, new Vector2(0.5f, 0.5f), false);
    }

    private static float Spread(Random random, float amount) => ((float)random.NextDouble() * 2 - 1) * amount;
}
