namespace IceClub.Engine.Platform;

/// <summary>The on-screen keyboard: none on the desktop, where focusing a field is all "open keyboard" means.</summary>
public static class TouchScreenKeyboard
{
    public static bool isSupported => false;

    public static bool visible => false;

    /// <summary>Height of the keyboard in pixels: 0 on the desktop.</summary>
    public static float height => 0f;
}
