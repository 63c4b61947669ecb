namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>A sign-in kit's own failure, carrying the platform's message as it came.</summary>
public sealed class SignInException : Exception
{
    public SignInException(string message)
        : base(message)
    {
    }
}
