namespace IceClub.Engine.Platform;

/// <summary>Runtime permissions; the desktop needs none, so every request is granted at once.</summary>
public static class DevicePermissions
{
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";

    public static bool HasPermission(string permission) => !OperatingSystem.IsAndroid() || string.IsNullOrEmpty(permission);

    public static Task<bool> RequestAsync(string permission) => Task.FromResult(HasPermission(permission));
}
