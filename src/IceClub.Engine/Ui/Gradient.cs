/*
 * Evaluates colour and alpha as two separate tracks. SetKeys stores each one sorted and never
 * empty, which Sample needs as it reads the first key unchecked and walks forward in time order.
 */
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>A colour gradient with colour keys and alpha keys (times 0..1), evaluated by linear blending.</summary>
public sealed class Gradient
{
    private (float Time, Color Color)[] _colors = [(0, Color.White), (1, Color.White)];
    private (float Time, float Alpha)[] _alphas = [(0, 1), (1, 1)];

    public IReadOnlyList<(float time, Color color)> colorKeys => _colors;

    public IReadOnlyList<(float time, float alpha)> alphaKeys => _alphas;

    public void SetKeys(IEnumerable<(float time, Color color)> colors, IEnumerable<(float time, float alpha)> alphas)
    {
        // The sort is stable, so keys with equal times keep the caller's order.
        _colors = colors.OrderBy(k => k.time).ToArray();
        _alphas = alphas.OrderBy(k => k.time).ToArray();
        if (_colors.Length == 0)
            _colors = [(0, Color.White)];
        if (_alphas.Length == 0)
            _alphas = [(0, 1)];
    }

    public Color Evaluate(float time)
    {
        var c = Sample(_colors, time, static (a, b, t) => Color.Lerp(a, b, t));
        var a = Sample(_alphas, time, static (x, y, t) => x + (y - x) * t);
        // The alpha track replaces whatever alpha the colour keys carried.
        return c with { a = a };
    }

    private static T Sample<T>((float Time, T Value)[] keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            // Times outside the keys hold the end values. Two keys at 0.5 make a hard step: 0.5
            // itself gives the first, anything later blends from the second.
            if (time <= keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                return lerp(keys[i - 1].Value, keys[i].Value, span <= 0 ? 1 : (time - keys[i - 1].Time) / span);
            }
        }

        return keys[^1].Value;
    }
}
