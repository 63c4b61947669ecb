namespace IceClub.Client.DevTools.TestScenes;

/// <summary>How <see cref="AutoLoginTest"/> signs in.</summary>
public enum LoginType
{
    Login = 0,
    Token = 1,
}
