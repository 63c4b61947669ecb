using IceClub.Client.Core.Singletons;

namespace IceClub.Client.Account.Front;

/// <summary>Placed in a scene: starts the cloud glue (back-end, crash keys, push messaging, file storage) when it starts.</summary>
public sealed class CloudController : Singleton<CloudController>
{
    protected override void Start()
    {
        base.Start();
        if (!IsInstance)
            return;
        CloudService.Instance.Touch();
        CrashReportService.Instance.Touch();
        CloudMessagingService.Instance.Touch();
        CloudStorageService.Instance.Touch();
    }
}
