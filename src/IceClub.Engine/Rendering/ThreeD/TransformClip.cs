using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Rendering.ThreeD;

/// <summary>
/// A keyframed clip built in code: per object (a path of child names below the clip's root, "" for the
/// root) keys of local position, rotation and scale, interpolated linearly (rotations spherically), and
/// active-state keys that switch at their time. Before the first key an object takes the first key's value,
/// after the last the last one's.
/// </summary>
public sealed class TransformClip
{
    private readonly Dictionary<string, Track> _tracks = new(StringComparer.Ordinal);
    private float? _duration;
    private float _lastKeyTime;

    public TransformClip(string name) => this.name = name;

    public string name { get; }

    /// <summary>The set length, or the time of the last key.</summary>
    public float duration
    {
        get => _duration ?? _lastKeyTime;
        set => _duration = Math.Max(0, value);
    }

    public IEnumerable<string> paths => _tracks.Keys;

    private Track TrackOf(string path)
    {
        if (!_tracks.TryGetValue(path, out var t))
            _tracks[path] = t = new Track();
        return t;
    }

    public TransformClip Position(string path, float time, Vector3 value)
    {
        Insert(TrackOf(path).Positions, time, value);
        return this;
    }

    public TransformClip Rotation(string path, float time, Quaternion value)
    {
        Insert(TrackOf(path).Rotations, time, Quaternion.Normalize(value));
        return this;
    }

    /// <summary>A rotation key from Euler degrees (Z, then X, then Y).</summary>
    public TransformClip Euler(string path, float time, Vector3 degrees) => Rotation(path, time, Rotation3D.Euler(degrees));

    public TransformClip Scale(string path, float time, Vector3 value)
    {
        Insert(TrackOf(path).Scales, time, value);
        return this;
    }

    public TransformClip Active(string path, float time, bool active)
    {
        Insert(TrackOf(path).Actives, time, active);
        return this;
    }

    private void Insert<T>(List<(float Time, T Value)> keys, float time, T value)
    {
        _lastKeyTime = Math.Max(_lastKeyTime, time);
        var i = keys.FindIndex(k => k.Time > time);
        var existing = keys.FindIndex(k => k.Time == time);
        if (existing >= 0)
            keys[existing] = (time, value);
        else if (i < 0)
            keys.Add((time, value));
        else
            keys.Insert(i, (time, value));
    }

    /// <summary>Poses the objects below <paramref name="root"/> at <paramref name="time"/>; missing objects are skipped.</summary>
    public void Sample(Transform root, float time)
    {
        foreach (var (path, track) in _tracks)
        {
            var target = path.Length == 0 ? root : root.Find(path);
            if (target is null || target.IsDestroyed)
                continue;
            if (track.Positions.Count > 0)
                target.localPosition = SampleLinear(track.Positions, time, Vector3.Lerp);
            if (track.Rotations.Count > 0)
                target.localRotation = SampleLinear(track.Rotations, time, Rotation3D.Slerp);
            if (track.Scales.Count > 0)
                target.localScale = SampleLinear(track.Scales, time, Vector3.Lerp);
            if (track.Actives.Count > 0)
            {
                var active = track.Actives[0].Value;
                foreach (var (t, v) in track.Actives)
                    if (t <= time)
                        active = v;
                if (target.gameObject.activeSelf != active)
                    target.gameObject.SetActive(active);
            }
        }
    }

    /// <summary>The position key value at a time for a path (for checks and tools).</summary>
    public Vector3? PositionAt(string path, float time) =>
        _tracks.TryGetValue(path, out var t) && t.Positions.Count > 0 ? SampleLinear(t.Positions, time, Vector3.Lerp) : null;

    private static T SampleLinear<T>(List<(float Time, T Value)> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                return lerp(keys[i - 1].Value, keys[i].Value, span <= 0 ? 1 : (time - keys[i - 1].Time) / span);
            }
        }

        return keys[^1].Value;
    }

    private sealed class Track
    {
        public readonly List<(float Time, Vector3 Value)> Positions = [];
        public readonly List<(float Time, Quaternion Value)> Rotations = [];
        public readonly List<(float Time, Vector3 Value)> Scales = [];
        public readonly List<(float Time, bool Value)> Actives = [];
    }
}
