using IceClub.Client.ClubIdentity.Creation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>
/// The colour pickers' wave over a grid of 4 lines of 7: line k waits 0.2 + 0.1 k s, then marks its colours one
/// after another, 0.06 s each.
/// </summary>
public static class ColorWave
{
    public const int Lines = 4;
    public const int PerLine = 7;
    public const float Step = 0.06f;

    public static float LineDelay(int line) => 0.2f + 0.1f * line;

    /// <summary>Starts the four lines' routines on <paramref name="owner"/>.</summary>
    public static void Start(Component owner, IReadOnlyList<GameObject?> colors)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(colors);
        for (var line = 0; line < Lines; line++)
            owner.StartCoroutine(Line(colors, line));
    }

    private static System.Collections.IEnumerator Line(IReadOnlyList<GameObject?> colors, int line)
    {
        yield return new WaitForSeconds(LineDelay(line));
        for (var i = line * PerLine; i < (line + 1) * PerLine && i < colors.Count; i++)
        {
            colors[i].PlayClip(AnimationNameStore.SelectColor);
            yield return new WaitForSeconds(Step);
            colors[i].PlayClip(AnimationNameStore.UnselectColor);
        }
    }
}
