namespace IceClub.Engine.Ui;

/// <summary>The text style names every theme defines; a client may add its own names to its theme.</summary>
public static class ThemeText
{
    /// <summary>A screen's title.</summary>
    public const string Title = "title";

    /// <summary>A card's or section's heading.</summary>
    public const string Heading = "heading";

    /// <summary>Running text and labels.</summary>
    public const string Body = "body";

    /// <summary>Small secondary text.</summary>
    public const string Caption = "caption";

    /// <summary>Amounts, counters and clocks (bold, tabular where the text asks for it).</summary>
    public const string Number = "number";

    /// <summary>The label of a tab.</summary>
    public const string Tab = "tab";

    /// <summary>The label of a button.</summary>
    public const string Button = "button";
}
