using IceClub.Engine.Ui;

namespace IceClub.Client.Social.Support;

/// <summary>One FAQ answer block, which repeats its question above the answer; a tap brings the question back.</summary>
public sealed class FaqAnswer : FaqEntry
{
    public Text? questTxt;
    public Text? answerTxt;
}
