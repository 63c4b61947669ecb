/*
 * The possible consent answers; DesktopAdvertMediation stores them by number, so their order
 * matters.
 */
namespace IceClub.Engine.Platform.Services.Adverts;

public enum ConsentStatus
{
    Undecided,
    Accepted,
    Denied,
}
