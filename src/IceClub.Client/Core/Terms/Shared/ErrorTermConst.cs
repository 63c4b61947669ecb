namespace IceClub.Client.Core.Terms.Shared;

/// <summary>Title term of the squad-limit error.</summary>
public static class ErrorTermConst
{
    public const string limitationErrorTitle = "errorList/limitationErrorTitle";
}
