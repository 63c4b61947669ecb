namespace IceClub.Engine.Localization;

/// <summary>A language the package holds: its client code ("en") and full English name ("English").</summary>
public sealed record LanguageInfo(string Code, string Name);
