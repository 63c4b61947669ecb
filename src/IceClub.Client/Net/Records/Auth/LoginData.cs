namespace IceClub.Client.Net.Records;

/// <summary>Payload of "event.login": the server accepted a login.</summary>
public class LoginData
{
    public long accountId;
    /// <summary>The new session token, stored for the next login; never printed by <see cref="ToString"/>.</summary>
    public string? token;
    /// <summary>The server's version text.</summary>
    public string? version;
    /// <summary>The server is about to restart.</summary>
    public bool reload;

    public override string ToString() =>
        $"accountId: {accountId}, token: {WireSecret.Mask(token)}, version: {version}, reload: {reload}";
}
