using System.Numerics;
using System.Runtime.CompilerServices;

namespace IceClub.Engine.Rendering.Procedural;

/// <summary>
/// Short texts (digits, a few letters and signs) as stroked shapes for generated pictures: each glyph is a set of
/// segments in a cell 0.6 wide and 1 high. Characters it does not know are left as gaps.
/// </summary>
public static class StrokeFont
{
    private static readonly Dictionary<char, float[]> Glyphs = new()
    {
        ['0'] = [0, 0, 0.6f, 0, 0.6f, 0, 0.6f, 1, 0.6f, 1, 0, 1, 0, 1, 0, 0],
        ['1'] = [0.15f, 0.2f, 0.35f, 0, 0.35f, 0, 0.35f, 1, 0.1f, 1, 0.6f, 1],
        ['2'] = [0, 0, 0.6f, 0, 0.6f, 0, 0.6f, 0.5f, 0.6f, 0.5f, 0, 0.5f, 0, 0.5f, 0, 1, 0, 1, 0.6f, 1],
        ['3'] = [0, 0, 0.6f, 0, 0.6f, 0, 0.6f, 1, 0.6f, 1, 0, 1, 0.1f, 0.5f, 0.6f, 0.5f],
        ['4'] = [0, 0, 0, 0.55f, 0, 0.55f, 0.6f, 0.55f, 0.5f, 0, 0.5f, 1],
        ['5'] = [0.6f, 0, 0, 0, 0, 0, 0, 0.5f, 0, 0.5f, 0.6f, 0.5f, 0.6f, 0.5f, 0.6f, 1, 0.6f, 1, 0, 1],
        ['6'] = [0.6f, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0.6f, 1, 0.6f, 1, 0.6f, 0.5f, 0.6f, 0.5f, 0, 0.5f],
        ['7'] = [0, 0, 0.6f, 0, 0.6f, 0, 0.2f, 1],
        ['8'] = [0, 0, 0.6f, 0, 0.6f, 0, 0.6f, 1, 0.6f, 1, 0, 1, 0, 1, 0, 0, 0, 0.5f, 0.6f, 0.5f],
        ['9'] = [0.6f, 0.5f, 0, 0.5f, 0, 0.5f, 0, 0, 0, 0, 0.6f, 0, 0.6f, 0, 0.6f, 1, 0.6f, 1, 0, 1],
        ['A'] = [0, 1, 0.3f, 0, 0.3f, 0, 0.6f, 1, 0.1f, 0.65f, 0.5f, 0.65f],
        ['C'] = [0.6f, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0.6f, 1],
        ['E'] = [0.6f, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0.6f, 1, 0, 0.5f, 0.45f, 0.5f],
        ['F'] = [0.6f, 0, 0, 0, 0, 0, 0, 1, 0, 0.5f, 0.45f, 0.5f],
        ['H'] = [0, 0, 0, 1, 0.6f, 0, 0.6f, 1, 0, 0.5f, 0.6f, 0.5f],
        ['L'] = [0, 0, 0, 1, 0, 1, 0.6f, 1],
        ['N'] = [0, 1, 0, 0, 0, 0, 0.6f, 1, 0.6f, 1, 0.6f, 0],
        ['S'] = [0.6f, 0, 0, 0, 0, 0, 0, 0.5f, 0, 0.5f, 0.6f, 0.5f, 0.6f, 0.5f, 0.6f, 1, 0.6f, 1, 0, 1],
        ['K'] = [0, 0, 0, 1, 0.6f, 0, 0, 0.55f, 0.15f, 0.45f, 0.6f, 1],
        ['M'] = [0, 1, 0, 0, 0, 0, 0.3f, 0.5f, 0.3f, 0.5f, 0.6f, 0, 0.6f, 0, 0.6f, 1],
        ['x'] = [0.05f, 0.35f, 0.55f, 1, 0.55f, 0.35f, 0.05f, 1],
        ['+'] = [0.3f, 0.2f, 0.3f, 0.8f, 0, 0.5f, 0.6f, 0.5f],
        ['-'] = [0.05f, 0.5f, 0.55f, 0.5f],
        ['?'] = [0, 0.15f, 0.15f, 0, 0.15f, 0, 0.5f, 0, 0.5f, 0, 0.6f, 0.15f, 0.6f, 0.15f, 0.6f, 0.35f, 0.6f, 0.35f, 0.3f, 0.55f, 0.3f, 0.55f, 0.3f, 0.7f, 0.3f, 0.95f, 0.3f, 1],
        ['%'] = [0.6f, 0, 0, 1, 0, 0, 0.2f, 0, 0.2f, 0, 0.2f, 0.25f, 0.2f, 0.25f, 0, 0.25f, 0, 0.25f, 0, 0, 0.4f, 0.75f, 0.6f, 0.75f, 0.6f, 0.75f, 0.6f, 1, 0.6f, 1, 0.4f, 1, 0.4f, 1, 0.4f, 0.75f],
        ['.'] = [0.3f, 0.95f, 0.3f, 1],
        ['!'] = [0.3f, 0, 0.3f, 0.65f, 0.3f, 0.95f, 0.3f, 1],
    };

    /// <summary>Whether every character of the text has a glyph (spaces count as known).</summary>
    public static bool Knows(string text) => text.All(c => c == ' ' || Glyphs.ContainsKey(c));

    /// <summary>The width of the text at a height (glyph cells 0.6 high-units wide, 0.3 apart).</summary>
    public static float Width(string text, float height) => text.Length == 0 ? 0 : (text.Length * 0.9f - 0.3f) * height;

    /// <summary>The text as one shape, centred on <paramref name="centre"/>, strokes <paramref name="stroke"/> pixels wide.</summary>
    public static Func<Vector2, float> Text(string text, Vector2 centre, float height, float stroke)
    {
        var segments = new List<(Vector2 A, Vector2 B)>();
        var x = centre.X - Width(text, height) / 2;
        var top = centre.Y - height / 2;
        foreach (var ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var g))
                for (var i = 0; i + 3 < g.Length; i += 4)
                    segments.Add((new Vector2(x + g[i] * height, top + g[i + 1] * height), new Vector2(x + g[i + 2] * height, top + g[i + 3] * height)));
            x += 0.9f * height;
        }

        var radius = stroke / 2;
        var list = segments.ToArray();
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var d = float.MaxValue;
            foreach (var (a, b) in list)
            {
                var pa = p - a;
                var ba = b - a;
                var h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(ba.LengthSquared(), 1e-6f), 0, 1);
                d = Math.Min(d, (pa - ba * h).Length());
            }

            return d - radius;
        };
    }
}
