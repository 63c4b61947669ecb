using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>One character after rich-text parsing, with the style in force where it stands.</summary>
public struct StyledChar
{
    public int codePoint;

    /// <summary>Index of the character in the source string (-1 for inserted characters).</summary>
    public int sourceIndex;

    /// <summary>The colour from a colour tag, or null for the text's own colour.</summary>
    public Color? color;

    public float alpha;
    public bool bold;
    public bool italic;
    public bool underline;

    /// <summary>The size from a size tag, or -1 for the text's font size.</summary>
    public float size;

    /// <summary>Monospace advance (0: off): in layout units when <see cref="mspaceAbsolute"/>, else in em.</summary>
    public float mspace;

    public bool mspaceAbsolute;

    /// <summary>Index into the parse's link list, or -1.</summary>
    public int link;

    public Sprite? sprite;
    public string? spriteName;
}
