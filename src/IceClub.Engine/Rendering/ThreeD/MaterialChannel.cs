namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>Which material colour a vertex takes: the main colour or one of the three uniform colours.</summary>
public enum MaterialChannel : byte
{
    /// <summary>"_Color" (white when unset) times the vertex colour.</summary>
    Main,

    /// <summary>"_FirstColor" times the vertex colour.</summary>
    First,

    /// <summary>"_SecondColor" times the vertex colour.</summary>
    Second,

    /// <summary>"_ThirdColor" times the vertex colour.</summary>
    Third,
}
