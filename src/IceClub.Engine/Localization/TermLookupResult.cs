namespace IceClub.Engine.Localization;

/// <summary>The three outcomes of looking up a term.</summary>
public enum TermLookupResult
{
    /// <summary>The current language has no such term.</summary>
    NoTerm,

    /// <summary>The term exists and its translation is empty.</summary>
    Empty,

    /// <summary>The term has a non-empty translation.</summary>
    Text,
}
