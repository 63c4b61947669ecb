namespace IceClub.Client.Core.Terms.Shared;

/// <summary>Question and answer labels of the FAQ.</summary>
public static class FAQTermConst
{
    public const string quest = "FAQ/question";
    /// <summary>Caption of an FAQ answer.</summary>
    public const string answ = "FAQ/answer";
}
