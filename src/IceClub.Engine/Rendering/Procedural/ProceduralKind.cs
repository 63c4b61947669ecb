namespace IceClub.Engine.Rendering.Procedural;

/// <summary>The families of generated pictures; a path's keywords choose one.</summary>
public enum ProceduralKind
{
    /// <summary>The path names something that is not a picture (a model, a sound, a template).</summary>
    NotASprite,
    Panel,
    Button,
    Frame,
    Icon,
    Medal,
    LogoLayer,
    UniformPart,
    UniformBack,
    Card,
    Flag,
    Rank,
    Badge,
    Background,
    Rink,
    Building,
    Avatar,
    Tactic,
    Pack,
    /// <summary>An arena's stands around a rink: no ice of its own, as the rink picture lies over its middle.</summary>
    Arena,
}
