using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// Plays a <see cref="TransformClip"/> on the objects below its own object, in game time, in its update.
/// <see cref="Play"/> starts from 0; at the end the last pose holds (or the clip loops); <see cref="Stop"/>
/// halts where it is and keeps that pose.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private float _time;

    public TransformClip? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public bool isPlaying { get; private set; }

    public float duration => clip?.duration ?? 0;

    /// <summary>The clip time; setting it poses the objects there.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, duration);
            Evaluate();
        }
    }

    /// <summary>Raised once when a non-looping clip reaches its end.</summary>
    public event Action? reachedEnd;

    protected internal override void Start()
    {
        base.Start();
        if (playOnAwake)
            Play();
    }

    public void Play()
    {
        _time = 0;
        isPlaying = true;
        Evaluate();
    }

    public void Stop() => isPlaying = false;

    /// <summary>Continues from the current time.</summary>
    public void Resume() => isPlaying = clip is not null;

    public void Evaluate() => clip?.Sample(transform, _time);

    protected internal override void Update()
    {
        if (!isPlaying || clip is null)
            return;
        var d = duration;
        var next = _time + Time.deltaTime;
        if (next >= d)
        {
            if (loop && d > 0)
            {
                _time = next % d;
            }
            else
            {
                var first = _time < d;
                _time = d;
                Evaluate();
                if (first)
                    reachedEnd?.Invoke();
                return;
            }
        }
        else
        {
            _time = next;
        }

        Evaluate();
    }
}
