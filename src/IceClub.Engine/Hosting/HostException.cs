namespace IceClub.Engine.Hosting;

/// <summary>A host could not start; the message is meant for the person running the app.</summary>
public sealed class HostException(string message) : Exception(message);
