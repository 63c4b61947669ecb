using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Platform.Services.RemoteConfig;

/// <summary>
/// The desktop remote settings: a forced update reads a local JSON file on the next frame; a readable file
/// completes with code 200 (and <see cref="Updated"/> when values changed), a missing or broken one with 404 and
/// the earlier values kept.
/// </summary>
public sealed class LocalRemoteSettings(string? file) : IRemoteSettings
{
    private RuntimeConfig _values = RuntimeConfig.Empty;
    private string? _lastText;

    public event Action<bool, bool, int>? Completed;

    public event Action? Updated;

    public void ForceUpdate() => FrameScheduler.OnNextFrame(Apply);

    public bool HasKey(string key) => _values.HasKey(key);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    private void Apply()
    {
        string? text = null;
        JsonObject? values = null;
        try
        {
            if (file is not null && File.Exists(file))
            {
                text = File.ReadAllText(file);
                values = JsonNode.Parse(text) as JsonObject;
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            values = null;
        }

        if (values is null)
        {
            Completed?.Invoke(false, false, 404);
            return;
        }

        var changed = text != _lastText;
        _lastText = text;
        _values = new RuntimeConfig(values);
        if (changed)
            Updated?.Invoke();
        Completed?.Invoke(true, changed, 200);
    }
}
