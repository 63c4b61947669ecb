/*
 * Form factor reported by DeviceInfo.deviceType: Handheld on Android and iOS, otherwise Desktop.
 */
namespace IceClub.Engine.Platform;

public enum DeviceType
{
    Desktop,
    Handheld,
}
