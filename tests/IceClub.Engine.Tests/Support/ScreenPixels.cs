using IceClub.Engine.Hosting;
using Raylib_cs;

namespace IceClub.Engine.Tests.Support;

/// <summary>The open window's picture, for window tests that compare frames byte by byte.</summary>
internal static class ScreenPixels
{
    /// <summary>The window's last shown picture as RGBA, rows from the top.</summary>
    public static byte[] Read() => RaylibBackend.ReadScreen();

    /// <summary>
    /// Shows a magenta frame: a window system may hand back any buffer once one was shown, so the next frame must
    /// not build on the one before.
    /// </summary>
    public static void Scramble()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Magenta);
        Raylib.EndDrawing();
    }
}
