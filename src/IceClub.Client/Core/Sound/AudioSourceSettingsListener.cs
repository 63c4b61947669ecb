/*
 * Each enable ties the volume of the audio source on the same object to one switch-and-volume pair
 * of the sound controller, and each disable cuts that tie. Without a source or a controller,
 * enabling ties nothing.
 */
using IceClub.Engine.Audio;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;

namespace IceClub.Client.Core.Sound;

/// <summary>Makes the audio source of its object follow the music or the effects choices of <see cref="SoundController"/>.</summary>
public sealed class AudioSourceSettingsListener : Component
{
    public SoundType soundType;

    private readonly DisposeBag _onDisable = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        var source = GetComponent<AudioSourceComponent>();
        var sound = SoundController.inst;
        if (source is null || sound is null)
            return;
        // The type is read only here, so changing it takes effect at the next enable.
        var choices = soundType == SoundType.Music
            ? SoundController.FollowChoices(source.source, sound.MusicVolume, sound.MusicIsOn)
            : SoundController.FollowChoices(source.source, sound.SoundVolume, sound.SoundIsOn);
        _onDisable.Add(choices);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }
}
