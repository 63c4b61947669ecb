namespace IceClub.Engine.Platform.Services.DeepLinks;

/// <summary>Deep links: the link the app was launched with, and every later activation (repeats included), on the main thread.</summary>
public interface IDeepLinks
{
    /// <summary>The launch link; empty when the app was not launched by one.</summary>
    string AbsoluteUrl { get; }

    event Action<string>? DeepLinkActivated;
}
