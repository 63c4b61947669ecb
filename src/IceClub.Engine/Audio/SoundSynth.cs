namespace IceClub.Engine.Audio;

/// <summary>Short interface sounds and a music loop made in code, for clips that have no file.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>A short percussive tick (button click); <paramref name="variant"/> shifts its pitch.</summary>
    public static AudioClip Click(int variant = 0)
    {
        var rng = new Random(17 + variant);
        var tone = 1800.0 + 220 * variant;
        return Render("click" + variant, 0.04, (t, i) =>
        {
            var env = Math.Exp(-t * 140);
            return env * (0.6 * Math.Sin(2 * Math.PI * tone * t) + 0.4 * (rng.NextDouble() * 2 - 1));
        });
    }

    /// <summary>Two bright tones, coins.</summary>
    public static AudioClip Cash() => Notes("cash", [(1318.5, 0.0, 0.12), (1975.5, 0.07, 0.25)]);

    /// <summary>A rising three-note chime, a completed purchase.</summary>
    public static AudioClip Checkout() => Notes("checkout", [(523.3, 0.0, 0.18), (659.3, 0.09, 0.18), (784.0, 0.18, 0.35)]);

    /// <summary>A falling pair of notes, leaving a screen.</summary>
    public static AudioClip Leaving() => Notes("leaving", [(587.3, 0.0, 0.15), (392.0, 0.1, 0.3)]);

    /// <summary>A soft chord loop standing in for background music.</summary>
    public static AudioClip MusicLoop(int variant = 0)
    {
        double[][] chords = variant % 2 == 0
            ? [[220.0, 277.2, 329.6], [196.0, 246.9, 293.7], [174.6, 220.0, 261.6], [196.0, 246.9, 329.6]]
            : [[261.6, 329.6, 392.0], [220.0, 261.6, 329.6], [293.7, 349.2, 440.0], [246.9, 293.7, 392.0]];
        const double chordLength = 2.0;
        return Render("music" + variant, chordLength * chords.Length, (t, _) =>
        {
            var index = (int)(t / chordLength) % chords.Length;
            var local = t % chordLength;
            var env = Math.Min(1, local * 4) * Math.Min(1, (chordLength - local) * 4);
            var sum = 0.0;
            foreach (var f in chords[index])
                sum += Math.Sin(2 * Math.PI * f * t) + 0.3 * Math.Sin(4 * Math.PI * f * t);
            return 0.12 * env * sum;
        });
    }

    /// <summary>
    /// A tone gliding from <paramref name="frequency"/> to <paramref name="endFrequency"/> with an exponential
    /// decay (<paramref name="decay"/> per second) and a short attack.
    /// </summary>
    public static AudioClip Tone(string name, double frequency, double seconds, double decay, double endFrequency = -1, double volume = 0.5)
    {
        var end = endFrequency < 0 ? frequency : endFrequency;
        var phase = 0.0;
        return Render(name, seconds, (t, _) =>
        {
            var f = frequency + (end - frequency) * (t / seconds);
            phase += 2 * Math.PI * f / SampleRate;
            var env = Math.Min(1, t * 400) * Math.Exp(-t * decay);
            return volume * env * (Math.Sin(phase) + 0.2 * Math.Sin(3 * phase));
        });
    }

    /// <summary>
    /// Noise with a one-pole low-pass (<paramref name="smoothing"/> 0 is white, towards 1 darker), an attack of
    /// <paramref name="attack"/> seconds and an exponential decay; <paramref name="seed"/> picks the noise.
    /// </summary>
    public static AudioClip Noise(string name, double seconds, double decay, double smoothing, int seed, double attack = 0.002, double volume = 0.5)
    {
        var rng = new Random(seed);
        var last = 0.0;
        return Render(name, seconds, (t, _) =>
        {
            last = smoothing * last + (1 - smoothing) * (rng.NextDouble() * 2 - 1);
            var env = Math.Min(1, t / Math.Max(attack, 1e-4)) * Math.Exp(-t * decay);
            return volume * env * last * (1 + smoothing * 3);
        });
    }

    private static AudioClip Notes(string name, (double Freq, double Start, double Length)[] notes)
    {
        var total = notes.Max(n => n.Start + n.Length);
        return Render(name, total, (t, _) =>
        {
            var sum = 0.0;
            foreach (var (freq, start, length) in notes)
            {
                var local = t - start;
                if (local < 0 || local > length)
                    continue;
                var env = Math.Min(1, local * 200) * Math.Exp(-local * 6 / length);
                sum += env * (Math.Sin(2 * Math.PI * freq * local) + 0.25 * Math.Sin(6 * Math.PI * freq * local));
            }

            return 0.45 * sum;
        });
    }

    private static AudioClip Render(string name, double seconds, Func<double, int, double> wave)
    {
        var count = (int)Math.Ceiling(seconds * SampleRate);
        var samples = new float[count];
        for (var i = 0; i < count; i++)
            samples[i] = (float)wave((double)i / SampleRate, i);
        return AudioClip.FromFloats(name, samples, SampleRate);
    }
}
