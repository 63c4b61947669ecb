namespace IceClub.Engine.Localization;

/// <summary>The plural categories a language's whole numbers fall into.</summary>
public enum PluralCategory
{
    One,
    Few,
    Many,
    Other,
}
