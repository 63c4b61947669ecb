namespace IceClub.Client.Net.Records;

/// <summary>Request of "auth.login" and "auth.register". Both keys are always written; an empty password travels as an empty text.</summary>
public class AuthLogin
{
    public string login = "";
    /// <summary>The password; never printed by <see cref="ToString"/>.</summary>
    public string password = "";

    public override string ToString() => $"login: {login}, password: {WireSecret.Mask(password)}";
}
