/*
 * Drives an enumerator body as a resumable routine, with nested enumerators kept on a stack.
 * RoutineScheduler calls Step once at the start, then in each phase asks Ready and steps again
 * when it returns true. Step records what the body yielded as a single pending wait, and Ready
 * clears that wait before the next Step, so at most one of the three wait fields is set.
 */
using System.Collections;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Loop;

/// <summary>
/// A running enumerator routine. Yield <c>null</c> for the next frame, a <see cref="RoutineWait"/>,
/// a nested <see cref="IEnumerator"/>, another <see cref="Routine"/> or a <see cref="Task"/>.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private RoutineWait? _wait;
    private Routine? _waitRoutine;
    private Task? _waitTask;
    private int _resumeFrame = -1;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    internal RoutinePhase Phase => _wait?.Phase ?? RoutinePhase.Update;

    public void Stop()
    {
        // A second Stop, or one after the end, does nothing.
        if (IsDone)
            return;
        IsDone = true;
        _stack.Clear();
        Owner?.Routines?.Remove(this);
    }

    /// <summary>Runs the body until its next wait; true while it still runs.</summary>
    internal bool Step()
    {
        while (!IsDone)
        {
            if (_stack.Count == 0)
            {
                Finish();
                return false;
            }

            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throw at any nesting depth ends the whole routine; outer enumerators are not
                // resumed.
                var where = Owner is null ? "app runner" : Lifecycle.PathOf(Owner.gameObject);
                Log.Exception(e, "Routine on " + where + " failed");
                Finish();
                return false;
            }

            // The body may have stopped its own routine inside MoveNext; the stack is then empty
            // and Pop would throw.
            if (IsDone)
                return false;
            if (!moved)
            {
                // The parent continues within this same call, so a nested end costs no frame.
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    // Yielded in frame 10, it resumes in the Update phase of frame 11, even if
                    // Update has yet to run in frame 10.
                    _resumeFrame = Time.frameCount + 1;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _waitRoutine = other;
                    return true;
                case Task task:
                    _waitTask = task;
                    return true;
                case RoutineWait wait:
                    _wait = wait;
                    wait.Begin();
                    return true;
                default:
                    _resumeFrame = Time.frameCount + 1;
                    return true;
            }
        }

        return false;
    }

    private void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Owner?.Routines?.Remove(this);
    }

    /// <summary>True when the routine may resume now in <paramref name="phase"/>.</summary>
    internal bool Ready(RoutinePhase phase)
    {
        if (_waitRoutine is not null)
        {
            // IsDone is also set by Stop and by a failure, so the waiter resumes after those too.
            if (phase != RoutinePhase.Update || !_waitRoutine.IsDone)
                return false;
            _waitRoutine = null;
            return true;
        }

        if (_waitTask is not null)
        {
            // Faulted and cancelled tasks count as completed; nothing is rethrown here, so the
            // body must inspect the task.
            if (phase != RoutinePhase.Update || !_waitTask.IsCompleted)
                return false;
            _waitTask = null;
            return true;
        }

        if (_wait is not null)
        {
            // The phase is compared first, so KeepWaiting is not evaluated in other phases.
            if (_wait.Phase != phase || _wait.KeepWaiting)
                return false;
            _wait = null;
            return true;
        }

        return phase == RoutinePhase.Update && Time.frameCount >= _resumeFrame;
    }
}
