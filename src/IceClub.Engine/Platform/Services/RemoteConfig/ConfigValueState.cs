namespace IceClub.Engine.Platform.Services.RemoteConfig;

public enum ConfigValueState
{
    Present,

    /// <summary>No value under the key: distinct from a present false, 0 or empty text.</summary>
    Missing,

    /// <summary>A value of another type under the key.</summary>
    WrongType,
}
