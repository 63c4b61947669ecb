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
}
