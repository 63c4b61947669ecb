namespace IceClub.Engine.Ui;

/// <summary>The result of laying out a text: characters, words, lines and links. Arrays may be longer than the counts.</summary>
public sealed class TextInfo
{
    public int characterCount;
    public TextCharacterInfo[] characterInfo = [];
    public int wordCount;
    public TextWordInfo[] wordInfo = new TextWordInfo[4];
    public int lineCount;
    public TextLineInfo[] lineInfo = new TextLineInfo[2];
    public int linkCount;
    public TextLinkInfo[] linkInfo = [];

    /// <summary>Characters the font has no glyph for (drawn as nothing).</summary>
    public int missingCharacterCount;

    /// <summary>Whether some lines or characters were cut off by the rect.</summary>
    public bool isTruncated;

    /// <summary>The width of the widest line and the height of all lines.</summary>
    public float width;

    public float height;

    /// <summary>The factor the font size was scaled by to fit the rect (1 when the text fits at its own size).</summary>
    public float fontScale = 1;

    /// <summary>How many times the text was laid out (for checking caching).</summary>
    public int layoutVersion;

    // Made at the first layout's length (a label's few characters), doubled when a longer text needs more.
    internal void EnsureCharacters(int count)
    {
        if (characterInfo.Length < count)
            Array.Resize(ref characterInfo, Math.Max(count, characterInfo.Length * 2));
    }

    internal void AddWord(TextWordInfo word)
    {
        if (wordCount == wordInfo.Length)
            Array.Resize(ref wordInfo, wordInfo.Length * 2);
        wordInfo[wordCount++] = word;
    }

    internal void AddLine(TextLineInfo line)
    {
        if (lineCount == lineInfo.Length)
            Array.Resize(ref lineInfo, lineInfo.Length * 2);
        lineInfo[lineCount++] = line;
    }
}
