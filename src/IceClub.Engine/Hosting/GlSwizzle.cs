using System.Runtime.InteropServices;
using Raylib_cs;

namespace IceClub.Engine.Hosting;

/// <summary>
/// Sets which channels a texture's samples take their red, green, blue and alpha from. Raylib offers no call for
/// it, so it goes to the system's OpenGL library directly (the same library the window's context runs on);
/// where that library or its call cannot be found, <see cref="Available"/> is false and textures keep their
/// own channels.
/// </summary>
internal static unsafe class GlSwizzle
{
    public const int Red = 0x1903;
    public const int One = 1;

    private const uint Texture2D = 0x0DE1;
    private const uint SwizzleR = 0x8E42;

    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = Find();

    public static bool Available => TexParameteri != null;

    /// <summary>Sets the four sources of the texture's samples; false when the call is not available.</summary>
    public static bool Set(uint texture, int r, int g, int b, int a)
    {
        if (TexParameteri == null)
            return false;
        Rlgl.EnableTexture(texture);
        TexParameteri(Texture2D, SwizzleR, r);
        TexParameteri(Texture2D, SwizzleR + 1, g);
        TexParameteri(Texture2D, SwizzleR + 2, b);
        TexParameteri(Texture2D, SwizzleR + 3, a);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<uint, uint, int, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var call))
                return (delegate* unmanaged<uint, uint, int, void>)call;
        return null;
    }
}
