namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>A scripted outcome of the desktop store's next purchase.</summary>
public enum DesktopPurchaseOutcome
{
    /// <summary>The purchase goes through with a test receipt (nothing is credited anywhere).</summary>
    Success,

    /// <summary>The player cancels.</summary>
    Cancel,

    /// <summary>The store reports a duplicate transaction.</summary>
    Duplicate,

    /// <summary>The store fails with the scripted reason.</summary>
    Failure,
}
