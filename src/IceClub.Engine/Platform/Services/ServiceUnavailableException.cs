namespace IceClub.Engine.Platform.Services;

/// <summary>A phone service that does not exist on this platform was asked for something; nothing happened.</summary>
public sealed class ServiceUnavailableException : Exception
{
    public ServiceUnavailableException(string message)
        : base(message)
    {
    }
}
