namespace IceClub.Engine.Ui;

/// <summary>What a text does with lines that do not fit its rect.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the rect.</summary>
    Overflow,

    /// <summary>Hides what does not fit.</summary>
    Truncate,

    /// <summary>Hides what does not fit and ends the last line with "…".</summary>
    Ellipsis,
}
