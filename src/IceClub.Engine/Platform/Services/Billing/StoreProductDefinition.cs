namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>A product declared to the store: its id and type.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductType Type);
