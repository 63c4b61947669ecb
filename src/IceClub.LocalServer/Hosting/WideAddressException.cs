namespace IceClub.LocalServer.Hosting;

/// <summary>A setting or environment variable asked the local server to listen beyond the loopback interface.</summary>
public sealed class WideAddressException(string message) : Exception(message);
