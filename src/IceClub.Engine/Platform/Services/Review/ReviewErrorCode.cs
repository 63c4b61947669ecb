namespace IceClub.Engine.Platform.Services.Review;

public enum ReviewErrorCode
{
    NoError,

    /// <summary>There is no in-app review on this platform.</summary>
    NotAvailable,

    /// <summary>The store application is missing.</summary>
    PlayStoreNotFound,

    ErrorRequestingFlow,

    ErrorLaunchingFlow,
}
