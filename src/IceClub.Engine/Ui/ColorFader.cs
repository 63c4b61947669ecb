/*
 * Holds the running tint fades in one static list, with at most one fade per graphic. Start adds a
 * fade in place of any the graphic already has, and each Step call advances them all, writes the
 * blended colour to tintColor and drops the finished ones.
 */
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>Runs graphics' tint cross-fades in the tween phase.</summary>
internal static class ColorFader
{
    private struct Fade
    {
        public Graphic Target;
        public Color From;
        public Color To;
        public float Duration;
        public float Elapsed;
        public bool Unscaled;
    }

    private static readonly List<Fade> Fades = [];

    /// <summary>Fades still running.</summary>
    public static int Count => Fades.Count;

    public static void Start(Graphic target, Color from, Color to, float duration, bool unscaled)
    {
        // The new fade replaces the old one, since two would write the same tintColor in one step.
        for (var i = 0; i < Fades.Count; i++)
        {
            if (ReferenceEquals(Fades[i].Target, target))
            {
                Fades.RemoveAt(i);
                break;
            }
        }

        Fades.Add(new Fade { Target = target, From = from, To = to, Duration = duration, Unscaled = unscaled });
    }

    public static void Step()
    {
        // Walks backwards so that RemoveAt shifts only entries already stepped.
        for (var i = Fades.Count - 1; i >= 0; i--)
        {
            // Fade is a struct, so this is a copy; the new Elapsed counts only once it is stored
            // back in the list.
            var f = Fades[i];
            if (f.Target == null)
            {
                Fades.RemoveAt(i);
                continue;
            }

            f.Elapsed += f.Unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            var t = Math.Clamp(f.Elapsed / f.Duration, 0, 1);
            f.Target.tintColor = Color.Lerp(f.From, f.To, t);
            if (t >= 1)
                Fades.RemoveAt(i);
            else
                Fades[i] = f;
        }
    }

    public static void Reset() => Fades.Clear();
}
