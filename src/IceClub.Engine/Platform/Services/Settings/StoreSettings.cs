namespace IceClub.Engine.Platform.Services.Settings;

public sealed record StoreSettings
{
    /// <summary>The application's store package identifier (also the first product of the catalogue).</summary>
    public string PackageId { get; init; } = "mobi.norvale.rinkora";

    /// <summary>Culture of the localised price texts ("de-DE"); empty for the current culture.</summary>
    public string Culture { get; init; } = "";

    /// <summary>The products the desktop stand-in store lists, with their prices.</summary>
    public IReadOnlyList<StoreProductSetting> Products { get; init; } = [];

    /// <summary>Catalogue id to App Store product id; used on iOS only, empty elsewhere.</summary>
    public IReadOnlyDictionary<string, string> IosIds { get; init; } = new Dictionary<string, string>();
}
