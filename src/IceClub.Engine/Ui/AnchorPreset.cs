namespace IceClub.Engine.Ui;

/// <summary>Common anchor settings: a corner, an edge's middle, the centre, or stretched along edges.</summary>
public enum AnchorPreset
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    Center,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,

    /// <summary>Full width along the top edge.</summary>
    TopStretch,
    MiddleStretch,
    BottomStretch,

    /// <summary>Full height along the left edge.</summary>
    LeftStretch,
    CenterStretch,
    RightStretch,

    /// <summary>The whole parent.</summary>
    Stretch,
}
