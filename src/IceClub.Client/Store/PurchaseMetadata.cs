namespace IceClub.Client.Store;

/// <summary>Where a purchase was started: a short label of the screen or offer ("from the store").</summary>
public readonly record struct PurchaseMetadata(string viewerPath);
