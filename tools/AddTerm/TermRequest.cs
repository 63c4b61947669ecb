namespace IceClub.Tools.AddTerm;

/// <summary>One term to add: its key, a text per language code, and the constant class that names it.</summary>
public sealed record TermRequest(string Term, IReadOnlyDictionary<string, string> Texts, string ClassName, string? FieldName = null, string? NewClassFolder = null);
