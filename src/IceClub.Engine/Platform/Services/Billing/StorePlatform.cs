namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>Which store serves: decides id normalisation, declared product types and the restore button.</summary>
public enum StorePlatform
{
    GooglePlay,
    AppStore,

    /// <summary>Any other platform (the desktop): ids as they are, no restore.</summary>
    Other,
}
