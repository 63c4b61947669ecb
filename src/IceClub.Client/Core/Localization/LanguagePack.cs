namespace IceClub.Client.Core.Localization;

/// <summary>A language the client offers: its client code, the title of the language list and the server's name for it.</summary>
public sealed record LanguagePack(string LanguageCode, string Title, string ServerLanguage);
