namespace IceClub.Client.Account.Front;

/// <summary>The login report: its event name (the first member) and its values. A member is sent under its own name.</summary>
public enum GameAuth
{
    authStatus = 0,
    authIosGC = 1,
    authSignInWithApple = 2,
    authIosFB = 3,
    authAndroidGPG = 4,
    authAndroidFB = 5,
    authDeviceID = 6,
    authStart = 7,
    authAndroidGPG_error_IsPlayServicesAvailable = 8,
    authAndroidGPG_error_Authenticate = 9,
    authIosGC_error_GameCenterSignature = 10,
    authIosFB_error_IsInitialized = 11,
    authIosFB_error_LoginError = 12,
    authAndroidFB_error_IsInitialized = 13,
    authAndroidFB_error_LoginError = 14,
}
