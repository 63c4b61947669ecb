using System.Globalization;

namespace IceClub.Engine.Diagnostics;

/// <summary>
/// Notes when each of a fixed list of named stages is first reached, as time from a common origin, and prints
/// them in the list's order. Marks may come from any thread; a stage keeps its first mark.
/// </summary>
public sealed class StageTimer
{
    public const string NotReached = "not reached";

    private readonly string[] _stages;
    private readonly TimeSpan?[] _marks;
    private readonly Func<TimeSpan> _elapsed;
    private readonly object _lock = new();

    /// <param name="stages">The stages, in the order they are printed.</param>
    /// <param name="elapsed">The time since the origin, read at each mark.</param>
    public StageTimer(IEnumerable<string> stages, Func<TimeSpan> elapsed)
    {
        ArgumentNullException.ThrowIfNull(stages);
        ArgumentNullException.ThrowIfNull(elapsed);
        _stages = [.. stages];
        if (_stages.Length == 0)
            throw new ArgumentException("At least one stage is needed", nameof(stages));
        if (_stages.Distinct(StringComparer.Ordinal).Count() != _stages.Length)
            throw new ArgumentException("Stage names must differ", nameof(stages));
        _marks = new TimeSpan?[_stages.Length];
        _elapsed = elapsed;
    }

    public IReadOnlyList<string> Stages => _stages;

    /// <summary>Notes the stage as reached now unless it already was; false when it already was.</summary>
    public bool Mark(string stage)
    {
        var index = IndexOf(stage);
        lock (_lock)
        {
            if (_marks[index] is not null)
                return false;
            _marks[index] = _elapsed();
            return true;
        }
    }

    /// <summary>When the stage was first reached, or none.</summary>
    public TimeSpan? MarkOf(string stage)
    {
        var index = IndexOf(stage);
        lock (_lock)
            return _marks[index];
    }

    public bool IsMarked(string stage) => MarkOf(stage) is not null;

    /// <summary>One line a stage, in the list's order: "name: 1234 ms" or "name: not reached".</summary>
    public IReadOnlyList<string> Lines(string prefix = "")
    {
        var lines = new string[_stages.Length];
        lock (_lock)
        {
            for (var i = 0; i < _stages.Length; i++)
            {
                var value = _marks[i] is { } mark
                    ? ((long)Math.Round(mark.TotalMilliseconds)).ToString(CultureInfo.InvariantCulture) + " ms"
                    : NotReached;
                lines[i] = prefix + _stages[i] + ": " + value;
            }
        }

        return lines;
    }

    private int IndexOf(string stage)
    {
        var index = Array.IndexOf(_stages, stage);
        if (index < 0)
            throw new ArgumentException("Unknown stage: " + stage, nameof(stage));
        return index;
    }
}
