namespace IceClub.Client.Account;

/// <summary>The stored sign-in provider is none, empty or not one this client knows.</summary>
public sealed class UnsupportedAuthTypeException(string? typeConnect)
    : Exception("auth type '" + typeConnect + "' not supported")
{
    public string? TypeConnect { get; } = typeConnect;
}
