using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;

namespace IceClub.Engine.Ui;

/// <summary>
/// Plays named clips built in code as tweens or sequences on its object ("entryScreen", "ReOpen"). Clips
/// come from the object's own list or the shared library. Playing on an inactive object does nothing and
/// returns null; a new clip stops the one playing. <see cref="defaultClip"/> plays once when enabled
/// first (a legacy animation), <see cref="SetTrigger"/> plays a clip like an animator trigger.
/// </summary>
public sealed class ClipPlayer : Component
{
    private static readonly Dictionary<string, Func<GameObject, Tween>> Library = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameObject, Tween>> _clips = new(StringComparer.Ordinal);
    private Tween? _current;
    private bool _playedDefault;

    /// <summary>Defines a clip every player knows by name.</summary>
    public static void Define(string name, Func<GameObject, Tween> build) => Library[name] = build;

    public static bool IsDefined(string name) => Library.ContainsKey(name);

    /// <summary>The player's own clip: played once the first time the player is enabled, unless <see cref="playAutomatically"/> is off.</summary>
    public string? defaultClip { get; set; }

    /// <summary>Whether <see cref="defaultClip"/> plays by itself at the first enable; on unless turned off.</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>The clip playing now, or null.</summary>
    public string? playingClip { get; private set; }

    public bool isPlaying => _current is { IsActive: true };

    public void Add(string name, Func<GameObject, Tween> build) => _clips[name] = build;

    public bool Has(string name) => _clips.ContainsKey(name) || Library.ContainsKey(name);

    /// <summary>Plays a clip from its start; null when the object is inactive or no clip has the name.</summary>
    public Tween? Play(string name)
    {
        if (!gameObject.activeInHierarchy || IsDestroyed)
            return null;
        if (!_clips.TryGetValue(name, out var build) && !Library.TryGetValue(name, out build))
        {
            Logging.Log.Warning($"No clip named {name} on {Lifecycle.PathOf(gameObject)}");
            return null;
        }

        Stop();
        var tween = build(gameObject).SetOwner(gameObject);
        _current = tween;
        playingClip = name;
        tween.AddOnKill(() =>
        {
            if (ReferenceEquals(_current, tween))
            {
                _current = null;
                playingClip = null;
            }
        });
        return tween;
    }

    /// <summary>Plays <see cref="defaultClip"/> from its start; null when there is none or it cannot play.</summary>
    public Tween? Play() => defaultClip is null ? null : Play(defaultClip);

    /// <summary>Plays a clip and completes when it ends (at once when it cannot play).</summary>
    public Task PlayAsync(string name, CancellationToken cancellation = default) =>
        Play(name)?.AwaitCompletion(cancellation) ?? Task.CompletedTask;

    /// <summary>Fires a named trigger: plays the clip of that name.</summary>
    public void SetTrigger(string name) => Play(name);

    /// <summary>Stops the playing clip where it stands (or at its end with <paramref name="complete"/>).</summary>
    public void Stop(bool complete = false)
    {
        var t = _current;
        _current = null;
        playingClip = null;
        t?.Kill(complete);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_playedDefault || defaultClip is null || !playAutomatically)
            return;
        _playedDefault = true;
        Play(defaultClip);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    internal static void Reset() => Library.Clear();
}
