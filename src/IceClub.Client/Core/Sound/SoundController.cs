using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Audio;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Core.Sound;

/// <summary>
/// Background music and effect sounds, with the player's stored choices: a switch and a volume for each. A
/// switched-off source keeps playing at volume 0, so switching back on does not restart the music. Without an
/// audio device everything stays silent.
/// </summary>
public sealed class SoundController : Singleton<SoundController>
{
    /// <summary>Seconds after a click request during which further clicks are silent (real time).</summary>
    public const float ClickLockSeconds = 0.1f;

    public const string MusicFolder = "newmusic";
    public const string SoundsFolder = "sounds";

    public AudioSource mainSound = new() { loop = true };
    public AudioSource secondarySound = new();
    public List<AudioClip> listClickSound = [];
    public List<AudioClip> listCashRegister = [];
    public bool canPlayClick;

    private readonly ReactiveProperty<float> _musicVolume = new(1f);
    private readonly ReactiveProperty<bool> _musicIsOn = new(true);
    private readonly ReactiveProperty<float> _soundVolume = new(1f);
    private readonly ReactiveProperty<bool> _soundIsOn = new(true);
    private bool _loaded;

    public ReadOnlyReactiveProperty<float> MusicVolume => _musicVolume;
    public ReadOnlyReactiveProperty<bool> MusicIsOn => _musicIsOn;
    public ReadOnlyReactiveProperty<float> SoundVolume => _soundVolume;
    public ReadOnlyReactiveProperty<bool> SoundIsOn => _soundIsOn;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        if (listClickSound.Count == 0)
            for (var i = 0; i < 4; i++)
                AddClip(listClickSound, "click" + i);
        if (listCashRegister.Count == 0)
            AddClip(listCashRegister, "cash");
        PrepareMusic();
        LoadSettings();
        Application.PauseChanged += OnPause;
    }

    private static void AddClip(List<AudioClip> list, string name)
    {
        if (ZeduroVovive.GetAudioClipByPath(name, SoundsFolder) is { } clip)
            list.Add(clip);
    }

    /// <summary>Reads the stored choices (defaults: both on, both volumes 1) and ties the sources' volumes to them.</summary>
    private void LoadSettings()
    {
        if (_loaded)
            return;
        _loaded = true;
        var prefs = DevicePreferences.Current;
        _musicIsOn.Value = prefs.GetInt(GP.backgroundMusicIsOn, 1) == 1;
        _soundIsOn.Value = prefs.GetInt(GP.soundIsOn, 1) == 1;
        _musicVolume.Value = ReadVolume(GP.backgroundMusicVolume);
        _soundVolume.Value = ReadVolume(GP.soundVolume);
        canPlayClick = true;

        FollowChoices(mainSound, _musicVolume, _musicIsOn).AddTo(this);
        FollowChoices(secondarySound, _soundVolume, _soundIsOn).AddTo(this);
    }

    private static float ReadVolume(string key)
    {
        var value = DevicePreferences.Current.GetFloat(key, 1f);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The source's volume is the chosen volume while the switch is on, else 0.</summary>
    internal static IDisposable FollowChoices(AudioSource source, Observable<float> volume, Observable<bool> isOn) =>
        volume.CombineLatest(isOn, static (v, on) => on ? v : 0f).Subscribe(source, static (v, s) => s.volume = v);

    public void SetMusicIsOn(bool isOn) => StoreSwitch(GP.backgroundMusicIsOn, _musicIsOn, isOn);

    public void SetSoundIsOn(bool isOn) => StoreSwitch(GP.soundIsOn, _soundIsOn, isOn);

    public void SetMusicVolume(float volume) => StoreVolume(GP.backgroundMusicVolume, _musicVolume, volume);

    public void SetSoundVolume(float volume) => StoreVolume(GP.soundVolume, _soundVolume, volume);

    private static void StoreSwitch(string key, ReactiveProperty<bool> target, bool isOn)
    {
        DevicePreferences.Current.SetInt(key, isOn ? 1 : 0);
        DevicePreferences.Current.Save();
        target.Value = isOn;
    }

    private static void StoreVolume(string key, ReactiveProperty<float> target, float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        DevicePreferences.Current.SetFloat(key, volume);
        DevicePreferences.Current.Save();
        target.Value = volume;
    }

    /// <summary>Starts making the two music clips on a worker, so that the first screen to play one finds it made.</summary>
    public static void PrepareMusic() => AudioSystem.Clips.Prepare(MusicFolder + "/0", MusicFolder + "/1");

    /// <summary>Plays one of the two music clips, chosen at random, unless music is already playing.</summary>
    public void StartBackgroundMusic()
    {
        if (mainSound.isPlaying && mainSound.clip is not null)
            return;
        var name = GameRandom.Source.Next(2) == 0 ? "0" : "1";
        mainSound.clip = ZeduroVovive.GetAudioClipByPath(name, MusicFolder);
        if (mainSound.clip is not null)
            mainSound.Play();
    }

    public void StopBackgroundMusic()
    {
        mainSound.Stop();
        mainSound.clip = null;
    }

    /// <summary>The standard click; silent for <see cref="ClickLockSeconds"/> of real time after any click request.</summary>
    public void PlayClick()
    {
        if (canPlayClick && listClickSound.Count > 0)
            secondarySound.PlayOneShot(listClickSound[GameRandom.Source.Next(listClickSound.Count)]);
        canPlayClick = false;
        Frame.DelayedCall(ClickLockSeconds, AllowClick, unscaled: true, DestroyCancellationToken);
    }

    private void AllowClick() => canPlayClick = true;

    /// <summary>The cash-register sound after a purchase.</summary>
    public void PlayCheckout()
    {
        if (listCashRegister.Count > 0)
            secondarySound.PlayOneShot(listCashRegister[GameRandom.Source.Next(listCashRegister.Count)]);
    }

    private void OnPause(bool paused)
    {
        if (paused)
            mainSound.Stop();
        else
            StartBackgroundMusic();
    }

    protected override void OnDestroy()
    {
        Application.PauseChanged -= OnPause;
        mainSound.Stop();
        secondarySound.Stop();
        base.OnDestroy();
    }
}
