using System.Globalization;
using IceClub.Client.DevTools.Net;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Panels;

/// <summary>
/// Fakes an arena level pushed by the server. The field's text must be a whole number; the event is written as
/// JSON, never spliced from the text, and a text that is not a number is logged and sends nothing.
/// </summary>
public sealed class DebugPanelView : Component
{
    public ServerEventEmulator? emulator;
    public InputField? arena;

    /// <summary>The building type of the emulated change.</summary>
    public const string ChangeArena = "arena";

    public void ShowView() => gameObject.SetActive(true);

    public void CloseView() => gameObject.SetActive(false);

    public void ApplyChanges()
    {
        if (GetArenaRequest() is not { } request || emulator is null)
            return;
        emulator.eventData = request;
        emulator.EmulateEvent();
    }

    /// <summary>The event of the field's level, or none (logged) when the text is not a whole number.</summary>
    public string? GetArenaRequest()
    {
        var text = arena?.text ?? "";
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
        {
            Log.Warning("The arena level is not a whole number: " + text);
            return null;
        }

        return BuildingChangerByServerUI.BuildingEvent(ChangeArena, level);
    }
}
