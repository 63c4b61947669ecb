/*
 * Ties the stored match switches to the panel's toggles and template events for as long as the
 * component is enabled. Every enable subscribes anew through Bind, which gathers the subscriptions
 * in one bag; disabling empties that bag and destroying disposes it. SwitchShareRecordEnabled
 * writes only the stored property, and the event follows through the subscription made in
 * OnEnable. ShowSecretSettings stands apart from the bindings and depends only on the debug flag.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.DevTools;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The match settings panel: the stored match switches as toggles and as events for the template.</summary>
public sealed class MatchSettingsUI : Component
{
    public EngineEvent<bool> hintEnabled = new();
    public EngineEvent<bool> videoEnabled = new();
    public EngineEvent<bool> ownershipEditEnabled = new();
    public EngineEvent<bool> bestPlayerEditEnabled = new();
    public EngineEvent<bool> shareRecordEnabled = new();
    public EngineEvent<bool> secretSettingsButtonEnabled = new();
    /// <summary>
    /// Fed by the matchPlayerEnabled setting, not by one that shares this event's name.
    /// </summary>
    public EngineEvent<bool> playerEnabled = new();
    public EngineEvent<bool> matchPlayerEditEnabled = new();
    public EngineEvent<bool> playClipEnabled = new();
    public EngineEvent<bool> playClipEditEnabled = new();

    public Toggle? hintEnabledToggle;
    public Toggle? videoEnabledToggle;
    public Toggle? ownershipEnabledToggle;
    public Toggle? bestPlayerEnabledToggle;
    public Toggle? matchPlayerEnabledToggle;
    public Toggle? playClipEnabledToggle;

    /// <summary>
    /// Holds the subscriptions of the current enabled period only; OnEnable fills it again each
    /// time.
    /// </summary>
    private readonly DisposeBag _onDisable = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        var settings = SettingsService.Instance;
        Bind(settings.GetProperty(MatchSettings.hintEnabled), hintEnabled, hintEnabledToggle);
        Bind(settings.GetProperty(MatchSettings.videoEnabled), videoEnabled, videoEnabledToggle);
        // Showing and editing are separate settings here: this one reaches only the toggle, while
        // ownershipEditEnabled reaches only an event. The bestPlayer pair below is split the same
        // way.
        Bind(settings.GetProperty(MatchSettings.ownershipEnabled), null, ownershipEnabledToggle);
        Bind(settings.GetProperty(MatchSettings.ownershipEditEnabled), ownershipEditEnabled, null);
        Bind(settings.GetProperty(MatchSettings.bestPlayerEnabled), null, bestPlayerEnabledToggle);
        Bind(settings.GetProperty(MatchSettings.bestPlayerEditEnabled), bestPlayerEditEnabled, null);
        Bind(settings.GetProperty(MatchSettings.shareRecordEnabled), shareRecordEnabled, null);
        Bind(settings.GetProperty(MatchSettings.secretSettingsButtonEnabled), secretSettingsButtonEnabled, null);
        Bind(settings.GetProperty(MatchSettings.matchPlayerEnabled), playerEnabled, matchPlayerEnabledToggle);
        Bind(settings.GetProperty(MatchSettings.matchPlayerEditEnabled), matchPlayerEditEnabled, null);
        Bind(settings.GetProperty(MatchSettings.playClipEnabled), playClipEnabled, playClipEnabledToggle);
        Bind(settings.GetProperty(MatchSettings.playClipEditEnabled), playClipEditEnabled, null);
    }

    /// <summary>
    /// Either target may be null and is then skipped. A reactive property hands its current value
    /// to a new subscriber, so the event is raised with the stored value on enable and not only on
    /// later changes.
    /// </summary>
    private void Bind(ReactiveProperty<bool> property, EngineEvent<bool>? raised, Toggle? toggle)
    {
        if (raised is not null)
            _onDisable.Add(property.Subscribe(raised, static (value, e) => e.Invoke(value)));
        if (toggle is not null)
            _onDisable.Add(property.BindToToggle(toggle));
    }

    protected override void OnDisable()
    {
        // Cleared rather than disposed, because the next OnEnable adds to the same bag; without
        // this, each enable would stack a second set of subscriptions.
        _onDisable.Clear();
        base.OnDisable();
    }

    /// <summary>Shows a fresh hidden settings view in a modal form that closes with it, only while debug is on.</summary>
    public void ShowSecretSettings()
    {
        if (!GP.debugEnabled)
        {
            Log.Info("The hidden settings open only while debug is on");
            return;
        }

        SettingsView.Show();
    }

    /// <summary>Flips the share-record switch.</summary>
    public void SwitchShareRecordEnabled()
    {
        var property = SettingsService.Instance.GetProperty(MatchSettings.shareRecordEnabled);
        property.Value = !property.Value;
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }
}
