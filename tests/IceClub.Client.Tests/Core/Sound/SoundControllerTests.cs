/*
 * Tests SoundController and the settings listener against a recording audio backend, so volumes
 * and played voices can be read back without real sound. The constructor installs the backend in
 * the static AudioSystem once the screen host exists, and Dispose shuts it down before the host
 * goes. Tests reach the controller through its singleton and advance the host's clock by hand.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Sound;
using IceClub.Engine.Audio;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.Tests.Core.Sound;

public sealed class SoundControllerTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly RecordingAudioBackend _audio = new();

    public SoundControllerTests() => AudioSystem.Initialize(_audio);

    public void Dispose()
    {
        AudioSystem.Shutdown();
        _app.Dispose();
    }

    /// <summary>
    /// The query is evaluated afresh at each use, so it counts what has been played up to that
    /// moment. Voices with other clips are left out.
    /// </summary>
    private IEnumerable<RecordingAudioBackend.Voice> Clicks => _audio.Played.Where(v => SoundController.inst!.listClickSound.Contains(v.Clip));

    [Fact]
    public void A_fresh_install_has_both_switches_on_and_full_volumes()
    {
        var sound = SoundController.inst!;
        Assert.Equal((true, true, 1f, 1f), (sound.MusicIsOn.CurrentValue, sound.SoundIsOn.CurrentValue, sound.MusicVolume.CurrentValue, sound.SoundVolume.CurrentValue));
        Assert.Equal(4, sound.listClickSound.Count);
        Assert.Single(sound.listCashRegister);
    }

    [Fact]
    public void The_effects_volume_survives_a_restart()
    {
        SoundController.inst!.SetSoundVolume(0.4f);
        SoundController.inst!.SetMusicIsOn(false);
        _app.Host.Step();
        var file = DevicePreferences.Current.FilePath;
        GameObject.Destroy(SoundController.inst!.gameObject);
        _app.Host.Step();

        // A second Preferences on the same path knows only what reached the file, so these checks
        // prove the write and not a value kept in memory.
        using var reopened = new Preferences(file);
        Assert.Equal(0.4f, reopened.GetFloat(GP.soundVolume));
        Assert.Equal(0, reopened.GetInt(GP.backgroundMusicIsOn));
        // Must come before the new controller is added, so that it starts from the reopened
        // values.
        DevicePreferences.Use(reopened);
        var again = new GameObject("SoundController").AddComponent<SoundController>();
        Assert.Equal(0.4f, again.SoundVolume.CurrentValue);
        Assert.False(again.MusicIsOn.CurrentValue);
        Assert.Equal(0.4f, again.secondarySound.volume);
        // Music is switched off, so the source is silent even though no music volume was set.
        Assert.Equal(0f, again.mainSound.volume);
    }

    [Fact]
    public void Clicks_within_a_tenth_of_a_second_sound_once()
    {
        var sound = SoundController.inst!;
        sound.PlayClick();
        _app.Host.Advance(0.05f, 0.01f);
        sound.PlayClick();
        _app.Host.Advance(0.07f, 0.01f);
        // Clicks come at 0, 0.05 and 0.12 seconds. The second is dropped and the third sounds,
        // since 0.12 is measured from the click that sounded. Counted from the dropped one, the
        // gap would be 0.07 and the total 1.
        sound.PlayClick();

        Assert.Equal(2, Clicks.Count());
    }

    [Fact]
    public void Music_switched_off_and_on_keeps_playing_the_same_clip_at_the_stored_volume()
    {
        var sound = SoundController.inst!;
        sound.SetMusicVolume(0.6f);
        sound.StartBackgroundMusic();
        // Music is the only looping voice, and Single fails if a second one was started.
        var music = _audio.Played.Single(v => v.Loop);
        Assert.Contains(music.Clip, new[] { AudioSystem.Clips.Get("newmusic/0"), AudioSystem.Clips.Get("newmusic/1") });
        Assert.Equal(0.6f, music.Volume, 3);

        sound.SetMusicIsOn(false);
        // Switching off mutes the voice and does not stop it, so switching on and starting again
        // must find it still playing.
        Assert.Equal(0f, music.Volume);
        sound.SetMusicIsOn(true);
        sound.StartBackgroundMusic();

        Assert.Equal(0.6f, music.Volume, 3);
        Assert.True(music.IsPlaying);
        Assert.Single(_audio.Played, v => v.Loop);
    }

    [Fact]
    public void A_listener_follows_its_kind_and_does_nothing_without_a_source()
    {
        SoundController.inst!.SetSoundVolume(0.3f);
        var speaker = new GameObject("Speaker");
        // Kept inactive until soundType is set, so the listener first becomes active with its kind
        // and its source in place.
        speaker.SetActive(false);
        var source = speaker.AddComponent<AudioSourceComponent>();
        speaker.AddComponent<AudioSourceSettingsListener>().soundType = SoundType.Sound;
        speaker.SetActive(true);
        Assert.Equal(0.3f, source.source.volume, 3);
        SoundController.inst!.SetSoundIsOn(false);
        Assert.Equal(0f, source.source.volume);

        // There is no audio source on this object. The test passes if adding the listener does not
        // throw.
        new GameObject("Silent").AddComponent<AudioSourceSettingsListener>().soundType = SoundType.Music;
    }
}
