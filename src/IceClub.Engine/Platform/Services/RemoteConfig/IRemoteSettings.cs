namespace IceClub.Engine.Platform.Services.RemoteConfig;

/// <summary>The engine's remote settings (A/B values): completion and updated events on the main thread, forced updates, text reads with defaults.</summary>
public interface IRemoteSettings
{
    /// <summary>(updated from the server, settings changed, response code); 200 when values arrived.</summary>
    event Action<bool, bool, int>? Completed;

    /// <summary>Raised when new values were applied.</summary>
    event Action? Updated;

    void ForceUpdate();

    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");
}
