/*
 * Advances iterator routines a step at a time, each coroutine keeping a stack of nested iterators
 * whose top one runs. Start runs the first leg at once and lists the coroutine; GameLoop.Step then
 * calls ResumeAll each frame, after the Update hooks. Stopping only empties the stack, and
 * ResumeAll drops emptied coroutines from the list once its pass is over.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A routine resumed once a frame until it ends or its owner is deactivated or destroyed. It may yield null (one
/// frame), another routine (run to its end), a <see cref="Coroutine"/> or a <see cref="Task"/> such as a
/// <see cref="Delay"/>.
/// </summary>
public sealed class Coroutine
{
    private static readonly List<Coroutine> s_running = [];

    private readonly Stack<IEnumerator> _routines = new();
    private readonly Component _owner;
    private object? _awaited;
    /// <summary>
    /// Set on each resume, so that a coroutine started earlier in a frame is not advanced again by
    /// that frame's ResumeAll.
    /// </summary>
    private int _lastFrame;

    private Coroutine(Component owner, IEnumerator routine)
    {
        _owner = owner;
        _routines.Push(routine);
    }

    public bool IsDone => _routines.Count == 0;

    public void Stop() => _routines.Clear();

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            EngineLog.Warning($"A coroutine cannot start on the inactive object '{owner.Name}'.");
            coroutine.Stop();
            return coroutine;
        }

        s_running.Add(coroutine);
        coroutine.Resume();
        return coroutine;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var coroutine in s_running)
        {
            if (coroutine._owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    internal static void ResumeAll()
    {
        // Indexed because a resumed routine may start others, which append to the list and would
        // break a foreach.
        for (var i = 0; i < s_running.Count; i++)
        {
            if (s_running[i]._lastFrame != Time.FrameCount)
            {
                s_running[i].Resume();
            }
        }

        s_running.RemoveAll(static coroutine => coroutine.IsDone);
    }

    internal static void Reset() => s_running.Clear();

    private void Resume()
    {
        _lastFrame = Time.FrameCount;
        try
        {
            if (!IsDone && !IsWaiting())
            {
                RunToNextWait();
            }
        }
        catch (OperationCanceledException)
        {
            Stop();
        }
        catch (Exception exception)
        {
            Stop();
            EngineLog.Exception(exception);
        }
    }

    private bool IsWaiting()
    {
        if (_awaited is Task { IsCompleted: true } finished)
        {
            // A failed or cancelled task also counts as completed: this rethrows its exception,
            // and Resume then stops the coroutine.
            finished.GetAwaiter().GetResult();
        }

        return _awaited is Task { IsCompleted: false } or Coroutine { IsDone: false };
    }

    /// <summary>
    /// Pushing and popping cost no frame: an outer routine that yields an inner one, which yields
    /// null once, waits one frame in all.
    /// </summary>
    private void RunToNextWait()
    {
        while (_routines.TryPeek(out var routine))
        {
            if (!routine.MoveNext())
            {
                // MoveNext may itself have led to Stop, which leaves nothing to pop.
                _routines.TryPop(out _);
            }
            else if (routine.Current is IEnumerator nested && !IsDone)
            {
                _routines.Push(nested);
            }
            else
            {
                _awaited = routine.Current;
                return;
            }
        }
    }
}
