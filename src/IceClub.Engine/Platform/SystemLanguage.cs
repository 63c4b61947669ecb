namespace IceClub.Engine.Platform;

/// <summary>The device languages the client tells apart.</summary>
public enum SystemLanguage
{
    Other,
    Czech,
    English,
    Finnish,
    French,
    German,
    Russian,
    Swedish,
}
