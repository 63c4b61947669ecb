namespace IceClub.Engine.Platform.Services.Review;

/// <summary>The review information a successful request hands out; launching the flow uses it once.</summary>
public sealed class ReviewTicket
{
    public ReviewTicket(object? platformData = null) => PlatformData = platformData;

    public object? PlatformData { get; }
}
