using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools;

/// <summary>The hidden settings view of the match settings panel; its rows come with the developer tools.</summary>
public class SettingsView : Component
{
    /// <summary>The template path of the view.</summary>
    public const string TemplatePath = "Prefabs/SettingsView";
}
