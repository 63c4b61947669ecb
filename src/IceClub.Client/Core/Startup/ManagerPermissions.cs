using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.Core.Startup;

/// <summary>Asks for the permission to post notifications where the platform needs one.</summary>
public sealed class ManagerPermissions : Component
{
    protected override void Start()
    {
        base.Start();
        if (!DevicePermissions.HasPermission(DevicePermissions.PostNotifications))
            DevicePermissions.RequestAsync(DevicePermissions.PostNotifications).Forget();
    }
}
