/*
 * Checks the smaller panels around the match: the settings, the info buttons with the tactics
 * view, the wear of the ice and the arena plates. The settings tests open the panel through
 * OpenSettings and compare its toggles with SettingsService, in both directions. The other tests
 * change the model through the scene, by events or the view-only switch, and read the views after
 * some frames.
 */
using IceClub.Client.Core.Settings;
using IceClub.Client.Match.Events;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Team;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.MatchScreens.InMatch;

public sealed class MatchPanelsTests : IDisposable
{
    private readonly InMatchScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The panel is found while inactive, then gets one active frame before a test reads its
    /// toggles.
    /// </summary>
    private MatchSettingsUI OpenSettings()
    {
        var settings = _scene.Find<MatchSettingsUI>();
        settings.gameObject.SetActive(true);
        _scene.Host.StepFrames(1);
        return settings;
    }

    [Fact]
    public void On_first_start_ownership_best_player_hints_and_video_are_on_and_the_rest_off()
    {
        var settings = OpenSettings();
        Toggle[] on = [settings.ownershipEnabledToggle!, settings.bestPlayerEnabledToggle!, settings.hintEnabledToggle!, settings.videoEnabledToggle!];
        Toggle[] off = [settings.matchPlayerEnabledToggle!, settings.playClipEnabledToggle!];
        Assert.All(on, t => Assert.True(t.isOn));
        Assert.All(off, t => Assert.False(t.isOn));
        // These two settings are read from the service because the toggle lists above don't cover
        // them.
        var service = SettingsService.Instance;
        Assert.False(service.GetProperty(MatchSettings.shareRecordEnabled).Value);
        Assert.False(service.GetProperty(MatchSettings.secretSettingsButtonEnabled).Value);
    }

    [Fact]
    public void Escape_closes_the_open_settings_panel_first_and_then_asks_to_leave_the_match()
    {
        _scene.Host.StepFrames(2);
        var settings = OpenSettings();
        _scene.Host.StepFrames(2);

        // The first press is used up by the settings panel, so no modal form may appear yet.
        _scene.Host.PressKey(Engine.Input.KeyCode.Escape);
        Assert.False(settings.gameObject.activeSelf);
        Assert.Empty(OpenFrames);

        // Frames between the presses make the second one a new press, which now finds no panel to
        // close.
        _scene.Host.StepFrames(2);
        _scene.Host.PressKey(Engine.Input.KeyCode.Escape);
        _scene.Host.StepFrames(2);
        Assert.Single(OpenFrames);
    }

    /// <summary>
    /// Without a holder nothing counts as open. Closed forms may still be listed, so they are
    /// filtered out along with null entries.
    /// </summary>
    private static IReadOnlyList<IceClub.Client.Ui.Modals.ModalForm> OpenFrames =>
        IceClub.Client.Ui.Modals.ModalFormHolder.inst is { } holder ? holder.Forms.Where(static f => f != null && !f.IsClosed).ToList() : [];

    [Fact]
    public void A_toggle_writes_its_setting_and_follows_a_switch_flipped_elsewhere()
    {
        var settings = OpenSettings();
        var raised = new List<bool>();
        // Listening starts before the flip, so the single false below also proves that the event
        // was raised once.
        settings.hintEnabled.AddListener(raised.Add);

        settings.hintEnabledToggle!.isOn = false;
        SettingsService.Instance.Save();
        // The fallback is 1, so reading 0 proves that the value was stored and not merely missing.
        Assert.Equal(0, DevicePreferences.Current.GetInt("match.hint_enabled", 1));
        Assert.Equal([false], raised);

        SettingsService.Instance.GetProperty(MatchSettings.hintEnabled).Value = true;
        Assert.True(settings.hintEnabledToggle.isOn);

        // While inactive the panel doesn't follow the setting: the toggle stays on although the
        // value is now false. Activating it again reads the current value.
        settings.gameObject.SetActive(false);
        SettingsService.Instance.GetProperty(MatchSettings.hintEnabled).Value = false;
        Assert.True(settings.hintEnabledToggle.isOn);
        settings.gameObject.SetActive(true);
        Assert.False(settings.hintEnabledToggle.isOn);
    }

    [Fact]
    public void Switching_share_record_twice_returns_it()
    {
        var settings = OpenSettings();
        var property = SettingsService.Instance.GetProperty(MatchSettings.shareRecordEnabled);
        var before = property.Value;
        settings.SwitchShareRecordEnabled();
        Assert.NotEqual(before, property.Value);
        settings.SwitchShareRecordEnabled();
        Assert.Equal(before, property.Value);
    }

    [Fact]
    public void View_only_hides_the_tactics_button_and_keeps_the_events_button()
    {
        var info = _scene.Find<GameInfoController>();
        Assert.True(info.tacticButton!.gameObject.activeSelf);
        _scene.Model.SetViewOnly(true);
        _scene.Host.StepFrames(1);
        Assert.False(info.tacticButton.gameObject.activeSelf);
        Assert.True(info.eventsButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_break_start_closes_an_open_tactics_view()
    {
        _scene.Apply(MatchFixtures.Snapshot());
        var info = _scene.Find<GameInfoController>();
        info.tacticButton!.onClick.Invoke();
        // Gives the view half a second to open; the same wait after the break starts lets it
        // close.
        _scene.Host.Advance(0.5f);
        Assert.True(_scene.Find<TacticsController>().gameObject.activeSelf);

        _scene.Apply(new ME_StopPeriod(MatchFixtures.At) { period = 0, breakTime = new Client.Core.Timers.FixedTime(60, MatchFixtures.At) });
        _scene.Host.Advance(0.5f);
        Assert.False(_scene.Find<TacticsController>().gameObject.activeSelf);
    }

    /// <summary>
    /// Tick 25 of 100 gives an opacity of 0.25. The 0.5 in the other rows is the colour the test
    /// sets beforehand, so those rows show that a tick at or past the count, or a count of zero,
    /// leaves the picture unchanged.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 0.25f)]
    [InlineData(100, 100, 0.5f)]
    [InlineData(100, 120, 0.5f)]
    [InlineData(0, 25, 0.5f)]
    public void The_ice_wears_with_the_share_of_the_period_played(int tickCount, int tick, float opacity)
    {
        var wear = _scene.Find<MatchArenaDirtyBehaviour>();
        // The wear picture comes with the rink, which this scene has not: a stand-in on a canvas of its own.
        wear.dirtImage = Engine.Ui.UiNode.Canvas("Ice").Image(Engine.Rendering.Color.White).Get<Engine.Ui.Image>();
        var snapshot = MatchFixtures.Snapshot(tick: 2);
        snapshot.tickCount = tickCount;
        _scene.Apply(snapshot);
        // Set after the snapshot, so whatever the snapshot painted is overwritten and only the
        // puck event can change the opacity.
        wear.dirtImage!.color = wear.dirtImage.color with { a = 0.5f };
        _scene.Apply(MatchFixtures.Puck(0, tick));
        Assert.Equal(opacity, wear.dirtImage.color.a, 3);
    }

    [Fact]
    public void The_arena_plates_show_both_clubs_and_a_failed_look_up_leaves_a_plate_as_it_was()
    {
        // Must be listed before the snapshot, which is what makes the plates look up their clubs.
        _scene.Metadata.Failing.Add(MatchFixtures.Away);
        _scene.Apply(MatchFixtures.Snapshot());
        var arena = _scene.Find<MatchArenaController>();
        Assert.Equal("Club 7", arena.leftPlayerInfo!.Data!.teamName);
        // Nothing was shown on this plate earlier, so staying as it was means having no data.
        Assert.Null(arena.rightPlayerInfo!.Data);
    }
}
