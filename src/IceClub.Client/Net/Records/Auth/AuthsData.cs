namespace IceClub.Client.Net.Records;

/// <summary>Answer of the four linking methods: the sign-in providers now linked to the account.</summary>
public class AuthsData
{
    /// <summary><c>AccountAuthType</c> values.</summary>
    public List<string>? auths;
}
