/*
 * Names the platforms the game can run on, desktop and mobile.
 */
namespace IceClub.Engine.Platform;

public enum RuntimePlatform
{
    WindowsPlayer,
    LinuxPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
