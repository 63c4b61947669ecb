/*
 * Tests sound playback state, the clip library, WAV reading and writing, the synthesised sounds
 * and the raylib backend. Playback tests replace the static AudioSystem clock with a field they
 * move by hand, so clip ends are reached without waiting, and Dispose puts the old clock back.
 * Library tests use temporary folders and registered makers to follow a clip from Prepare to Get,
 * and a memory log sink to count the reports of missing clips.
 */
using IceClub.Engine.Audio;
using IceClub.Engine.Logging;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Audio;

[Collection(nameof(AudioTests))]
public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so it captures the clock that was in
    /// place before this class replaces it.
    /// </summary>
    private readonly Func<double> _oldClock = AudioSystem.Clock;
    private double _now;

    public AudioTests()
    {
        AudioSystem.Clock = () => _now;
        AudioSystem.Shutdown();
    }

    public void Dispose() => AudioSystem.Clock = _oldClock;

    [Fact]
    public void Without_a_device_sources_keep_their_play_state_on_the_audio_clock()
    {
        var source = new AudioSource { clip = SoundSynth.Cash(), volume = 0.5f };
        Assert.False(source.isPlaying);
        source.Play();
        Assert.True(source.isPlaying);
        // Only the clock moves here, with no update call between, so isPlaying must be worked out
        // from the time: just past the clip's length it is false.
        _now += source.clip.length + 0.01;
        Assert.False(source.isPlaying);

        source.loop = true;
        // The start lies five seconds ahead. At 100 seconds a single pass of the clip would be
        // long over, so only looping keeps the source playing.
        source.PlayScheduled(AudioSystem.dspTime + 5);
        _now += 100;
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);

        source.PlayOneShot(SoundSynth.Click());
        source.PlayOneShot(SoundSynth.Click(1));
        // A null clip is ignored, so only the two clicks count as active one-shots.
        source.PlayOneShot(null);
        Assert.Equal(2, source.ActiveOneShots);
        _now += 1;
        Assert.Equal(0, source.ActiveOneShots);
        source.clip = null;
        // Playing without a clip is allowed and leaves the source stopped.
        source.Play();
        Assert.False(source.isPlaying);
    }

    // A short clip written as "newmusic/1.wav" in the folder.
    private static AudioClip WriteMusicFile(TempFolder dir)
    {
        Directory.CreateDirectory(Path.Combine(dir.Path, "newmusic"));
        var custom = new AudioClip("x", [1, -1, 2, -2], 8000);
        File.WriteAllBytes(Path.Combine(dir.Path, "newmusic", "1.wav"), WavReader.Write(custom));
        return custom;
    }

    [Fact]
    public void Library_prefers_files_then_synthesisers_and_reports_a_missing_clip_once()
    {
        using var dir = new TempFolder();
        var custom = WriteMusicFile(dir);
        File.WriteAllBytes(Path.Combine(dir.Path, "outside.wav"), WavReader.Write(custom));
        // The folder is given with a parent step in it, so the library has to resolve the path
        // before clips are found below it.
        var library = new AudioClipLibrary(Path.Combine(dir.Path, "newmusic", ".."));

        var sink = new MemoryLogSink();
        using (Log.AddSink(sink))
        {
            Assert.Equal(custom.Samples, library.Get("newmusic/1")!.Samples);
            // There is no file for this key, so the clip comes from a synthesiser; newmusic/1
            // above comes from the file.
            Assert.True(library.Get("newmusic/0")!.length > 1);
            Assert.NotNull(library.Get("sounds/click"));
            Assert.Null(library.Get("sounds/none"));
            Assert.Null(library.Get("sounds/none"));
            // The key leaves the folder, re-enters it by name and leaves again, ending one level
            // above it, so no clip is returned.
            Assert.Null(library.Get("../" + Path.GetFileName(dir.Path) + "/../x"));
        }

        // Two failed requests for the same key leave a single log entry.
        Assert.Single(sink.Entries, e => e.Message.Contains("sounds/none"));
    }

    [Fact]
    public async Task A_prepared_clip_is_made_once_on_a_worker_and_an_early_get_waits_for_it()
    {
        var library = new AudioClipLibrary(registerStandardSounds: false);
        using var release = new ManualResetEventSlim();
        var makers = new System.Collections.Concurrent.ConcurrentBag<int>();
        library.Register("music/long", () =>
        {
            makers.Add(Environment.CurrentManagedThreadId);
            // Holds the maker so that the early Get meets an unfinished clip. The time limit keeps
            // a failed test from blocking the worker for ever.
            release.Wait(TimeSpan.FromSeconds(30));
            return new AudioClip("long", [1, 2, 3], 8000);
        });

        // The name is passed twice on purpose: the count of makers at the end must still be one.
        library.Prepare("music/long", "music/long");
        var early = Task.Run(() => library.Get("music/long"));
        // Gives the early Get time to return if it did not wait for the maker.
        await Task.Delay(50);
        Assert.False(early.IsCompleted);
        // Must come before the Get below, which would otherwise wait on the held maker too.
        release.Set();
        var clip = library.Get("music/long");

        Assert.NotNull(clip);
        Assert.Same(clip, await early);
        Assert.Same(clip, library.Get("music/long"));
        Assert.Single(makers);
    }

    [Fact]
    public void Prepared_clips_follow_the_rules_of_get()
    {
        using var dir = new TempFolder();
        var custom = WriteMusicFile(dir);
        var library = new AudioClipLibrary(dir.Path, registerStandardSounds: false);
        var calls = 0;
        // The first call throws during preparation, and the first Get delivers that failure. The
        // second Get runs the maker again, when calls is 2, and receives a clip.
        library.Register("music/flaky", () => ++calls == 1 ? throw new InvalidOperationException("first") : new AudioClip("flaky", [7], 8000));
        library.Register("music/replaced", () => new AudioClip("old", [1], 8000));

        var sink = new MemoryLogSink();
        using (Log.AddSink(sink))
        {
            library.Prepare("newmusic/1", "music/none", "music/flaky", "music/replaced");
            // Registering the name again after Prepare discards the older clip, so Get returns the
            // one named new.
            library.Register("music/replaced", () => new AudioClip("new", [2], 8000));

            Assert.Equal(custom.Samples, library.Get("newmusic/1")!.Samples);
            Assert.Null(library.Get("music/none"));
            Assert.Null(library.Get("music/none"));
            Assert.Equal("first", Assert.Throws<InvalidOperationException>(() => library.Get("music/flaky")).Message);
            Assert.Equal("flaky", library.Get("music/flaky")!.name);
            Assert.Equal("new", library.Get("music/replaced")!.name);
        }

        Assert.Single(sink.Entries, e => e.Message.Contains("music/none"));
    }

    [Fact]
    public void Wav_round_trips_and_bad_files_are_refused()
    {
        // Six values over two channels make three samples per channel. Both ends of the 16-bit
        // range are included to catch clipping or sign errors.
        var clip = new AudioClip("s", [0, 100, -100, short.MaxValue, short.MinValue, 5], 44100, 2);
        var back = WavReader.Read("s", WavReader.Write(clip));
        Assert.Equal(clip.Samples, back.Samples);
        Assert.Equal((44100, 2, 3), (back.frequency, back.channels, back.samples));
        // The first input has a header but no chunks after it, and the second is too short even
        // for a header. Both must raise InvalidDataException.
        Assert.Throws<InvalidDataException>(() => WavReader.Read("bad", "RIFF0000WAVE"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => WavReader.Read("bad", new byte[3]));
    }

    [Fact]
    public void Synthesised_clips_are_audible_and_within_range()
    {
        foreach (var clip in new[] { SoundSynth.Click(), SoundSynth.Cash(), SoundSynth.Checkout(), SoundSynth.Leaving() })
        {
            Assert.InRange(clip.length, 0.02f, 1f);
            // The sample is widened to int first, because Math.Abs on a short throws for
            // short.MinValue.
            Assert.Contains(clip.Samples, s => Math.Abs((int)s) > 1000);
        }
    }

    [Fact]
    public void The_raylib_backend_without_a_device_stays_silent_and_never_fails()
    {
        var backend = new RaylibAudioBackend();
        try
        {
            // A tenth of a second of silence at zero volume, so a machine that does have an audio
            // device plays nothing audible.
            var voice = backend.Play(new AudioClip("quiet", new short[2205], 22050), 0f, false);
            // A null voice is required only when no device opened; with a device the test just
            // checks that the calls do not throw.
            if (!backend.IsReady)
                Assert.Null(voice);
            backend.Update();
        }
        finally
        {
            backend.Dispose();
        }
    }
}
