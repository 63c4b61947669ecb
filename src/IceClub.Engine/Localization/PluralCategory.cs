namespace IceClub.Engine.Localization;

/// <summary>The categories a language's whole numbers fall into, as counts (plural) or as ranks (ordinal).</summary>
public enum PluralCategory
{
    One,
    Two,
    Few,
    Many,
    Other,
}
