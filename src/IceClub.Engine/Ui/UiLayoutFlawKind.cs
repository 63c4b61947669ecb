namespace IceClub.Engine.Ui;

/// <summary>The kinds of fault <see cref="UiLayoutAudit"/> looks for.</summary>
public enum UiLayoutFlawKind
{
    /// <summary>Two visible texts are drawn over each other.</summary>
    Overlap,

    /// <summary>A visible text's ink leaves the box of the object it sits in.</summary>
    OutsideParent,

    /// <summary>A visible text's ink leaves the layout (the screen).</summary>
    OutsideScreen,

    /// <summary>A visible text shows a term key instead of its translation.</summary>
    RawTermKey,

    /// <summary>A text is covered, wholly or in good part, by an opaque element drawn later on the same screen (not a window opened over it).</summary>
    CoveredText,

    /// <summary>A picture slot is drawn as the blank fallback: an image with no picture, plain white.</summary>
    MissingPicture,

    /// <summary>A pointer or highlight that follows a target is not on it, or its target is not drawn.</summary>
    PointerOffTarget,
}
