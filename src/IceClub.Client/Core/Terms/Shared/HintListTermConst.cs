namespace IceClub.Client.Core.Terms.Shared;

/// <summary>Loading hints; a hint term is the hint prefix followed by its number.</summary>
public static class HintListTermConst
{
    [TermPrefix]
    public const string hintList = "hintList/";
    [TermPrefix]
    public const string hintListHint = "hintList/hint";
}
