namespace IceClub.Engine.Platform.Services.SignIn;

/// <summary>A failure of the phone maker's ID with its named error code and text.</summary>
public sealed class PhoneMakerSignInException : Exception
{
    public PhoneMakerSignInException(string errorCode, string text)
        : base(errorCode + " " + text)
    {
        ErrorCode = errorCode;
        Text = text;
    }

    public string ErrorCode { get; }

    public string Text { get; }
}
