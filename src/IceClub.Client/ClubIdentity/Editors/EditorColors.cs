using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>The colour rules the creation editors share: the wire text, black, and the random draw.</summary>
public static class EditorColors
{
    /// <summary>Opaque black; a colour is black only when all four channels are equal to it.</summary>
    public static readonly Color Black = new(0, 0, 0, 1);

    /// <summary>Six upper-case hexadecimal digits "RRGGBB" of the 8-bit channels, without "#" and alpha.</summary>
    public static string Hex(Color color) => color.ToHex()[1..7];

    public static bool IsBlack(Color color) => color == Black;

    /// <summary>
    /// Three pairwise different indexes, each drawn from 0 to <paramref name="count"/> − 2 (the last colour is
    /// never drawn), for selectors 0, 1 and 2 in draw order. With fewer than four colours no such draw exists:
    /// none is returned and the fault is logged.
    /// </summary>
    public static int[]? DrawThree(int count, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (count < 4)
        {
            Log.Warning($"A random colour draw needs at least four colours; the editor has {count}");
            return null;
        }

        int a, b, c;
        do
        {
            a = random.Next(0, count - 1);
            b = random.Next(0, count - 1);
            c = random.Next(0, count - 1);
        }
        while (a == b || b == c || a == c);
        return [a, b, c];
    }
}
