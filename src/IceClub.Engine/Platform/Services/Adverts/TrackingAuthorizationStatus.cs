/*
 * The player's answer on tracking; NotDetermined comes first and so is the default value.
 */
namespace IceClub.Engine.Platform.Services.Adverts;

public enum TrackingAuthorizationStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
