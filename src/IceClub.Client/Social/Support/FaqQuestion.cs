using IceClub.Engine.Ui;

namespace IceClub.Client.Social.Support;

/// <summary>One FAQ question row, shown at first; a tap replaces it by its answer block.</summary>
public sealed class FaqQuestion : FaqEntry
{
    public Text? qestionTxt;

    public FaqQuestion() => isShown = true;
}
