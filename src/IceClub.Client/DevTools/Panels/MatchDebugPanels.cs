/*
 * Builds two overlays on the match scene, playback readouts at the top left and a clip picker at
 * the top right. It only lays out widgets and hands them over; MatchDebugUI and
 * PlayClipDebugController do the work. Both read their fields in Start, so the fields are filled
 * here in the same call that adds the components.
 */
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Startup;
using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Player;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.DevTools.Panels;

/// <summary>The match scene's debug panels, each shown while debug and its stored switch are on.</summary>
public static class MatchDebugPanels
{
    public static void Build(UiNode root, MatchPlayer player, VideoController? video)
    {
        var settings = SettingsService.Instance;
        var panel = root.Child("MatchDebugUI").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(620, 400).At(20, -330).Image(new Color(0, 0, 0, 0.65f))
            .Vertical(spacing: 4, padding: 14, align: TextAnchor.UpperLeft, controlWidth: true, controlHeight: true);
        var ui = panel.Get<MatchDebugUI>();
        ui.matchPlayer = player;
        Text Line(string name, float height) => panel.Child(name).Element(preferredHeight: height).Text("", 34, Color.White, TextAnchor.UpperLeft).Get<Text>();
        ui.tickText = Line("Tick", 44);
        ui.frameNumberText = Line("Frame", 44);
        ui.isPlayToggle = UiWidgets.Toggle(panel, "IsPlay", "play");
        UiNode.Wrap(ui.isPlayToggle.gameObject).Element(preferredHeight: 90);
        // The toggle only displays the play state, which MatchDebugUI writes from the player; a
        // user cannot change it.
        ui.isPlayToggle.interactable = false;
        ui.currentEventText = Line("CurrentEvent", 160);
        panel.gameObject.BindActive(Shown(settings.GetProperty(MatchSettings.matchPlayerEnabled)), root.gameObject);

        var clips = root.Child("PlayClipDebug").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(620, 420).At(-20, -330).Image(new Color(0, 0, 0, 0.65f))
            .Vertical(spacing: 8, padding: 14, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        var controller = clips.Get<PlayClipDebugController>();
        // May be null: the controller then counts zero clips, disables both step buttons and
        // ignores the play button.
        controller._videoController = video;
        controller._matchPlayer = player;
        var row = clips.Child("Select").Element(preferredHeight: 100).Horizontal(spacing: 8, controlWidth: true, controlHeight: true, expandWidth: true);
        controller._minusButton = UiWidgets.Button(row, "Minus", "-", null, ThemeColor.SurfaceRaised).button;
        // Created without options, as the buttons are without handlers; the controller adds the
        // clip indices and its listeners in Start.
        controller._dropdown = UiWidgets.Dropdown(row, "Clips", Array.Empty<string>());
        controller._plusButton = UiWidgets.Button(row, "Plus", "+", null, ThemeColor.SurfaceRaised).button;
        controller._descriptionText = clips.Child("Description").Element(preferredHeight: 60).Text("", 30, Color.White).Get<Text>();
        controller._clipIdText = clips.Child("ClipId").Element(preferredHeight: 60).Text("", 30, Color.White).Get<Text>();
        controller._playButton = UiWidgets.Button(clips, "PlayClip", "Play clip").button;
        clips.gameObject.BindActive(Shown(settings.GetProperty(MatchSettings.playClipEnabled)), root.gameObject);
    }

    /// <summary>
    /// Yields a new result when either source changes, once both have given a value. Turning debug
    /// off thus hides a panel whose stored switch stays on, and turning it on again brings the
    /// panel back.
    /// </summary>
    private static Observable<bool> Shown(Observable<bool> setting) =>
        ProjectInitController.DeveloperMode.CombineLatest(setting, static (debug, on) => debug && on);
}
