/*
 * Runs one layer's state machine: which state it is in, how far its clip has played and what it
 * fades from. `Animator.Advance` calls `TakeTransition`, then `Advance`, then `Sample`, finishing
 * each step for all layers before the next. `Enter` only switches the state; its behaviours start
 * in the following `Advance`, and until then `_entered` is null.
 */
namespace Engine;

/// <summary>One layer of one animator as it runs.</summary>
internal sealed class LayerPlayback(Animator animator, AnimatorController controller, AnimatorLayer layer, int index)
{
    private readonly Dictionary<AnimatorState, StateBehaviour[]> _behaviours = [];
    private string _name = layer.States.Keys.FirstOrDefault("");
    private StateBehaviour[]? _entered;
    private AnimationClip? _fadingClip;
    private float _fadingTime;
    private float _time;
    /// <summary>
    /// The time up to which events were raised. It starts at -1 so that an event at 0 still lies
    /// ahead.
    /// </summary>
    private float _eventTime = -1;
    private float _blendLeft;

    public float Weight { get; set; } = layer.Weight;

    /// <summary>
    /// A state without a clip, or with one of no length, counts as played once, so its `Next` can
    /// follow after a single `Advance`.
    /// </summary>
    public AnimatorStateInfo Info =>
        new(_name, Clip is { Length: > 0 } clip ? _time / clip.Length : 1, Clip?.Length ?? 0, Clip);

    public bool IsBlending => _blendLeft > 0;

    private AnimatorState? State { get; set; } = layer.States.Values.FirstOrDefault();

    private AnimationClip? Clip => State is null ? null : controller.ClipOf(State);

    public bool Has(string state) => layer.States.ContainsKey(state);

    /// <summary>
    /// Behaviours get no exit call here, but being no longer entered they get a new enter call at
    /// the next `Advance`.
    /// </summary>
    public void Rewind()
    {
        (_name, State) = (layer.States.Keys.FirstOrDefault(""), layer.States.Values.FirstOrDefault());
        (_time, _eventTime, _blendLeft, _entered, Weight) = (0, -1, 0, null, layer.Weight);
    }

    public void Enter(string name, float normalizedTime, bool blend)
    {
        // Runs before the fields change, so that `Info` still describes the state being left.
        foreach (var behaviour in _entered ?? [])
        {
            behaviour.OnStateExit(animator, Info, index);
        }

        // A state that was never shown, or a frozen animator, has nothing to blend from.
        blend &= _entered is not null && animator.Speed > 0;
        (_fadingClip, _fadingTime, _name, State, _entered) = (Clip, _time, name, layer.States[name], null);
        _blendLeft = blend ? State.Blend : 0;
        _time = normalizedTime * (Clip?.Length ?? 0);
        // Entering a clip of 2 seconds at 0.5 starts at 1 second, and events up to and including
        // that moment are passed over.
        _eventTime = _time > 0 ? _time : -1;
    }

    /// <summary>Takes at most one transition, and returns the trigger that this used up.</summary>
    public string? TakeTransition()
    {
        if (State is null)
        {
            return null;
        }

        // A state must have been advanced once before it can end, so a chain of `Next` states
        // shows each for at least one update.
        var ended = _entered is not null && Info.NormalizedTime >= 1;
        (string? Target, int Rank) best = (null, AnimatorCondition.Untriggered);
        Consider(layer.Any, ended, ref best);
        Consider(State.To, ended, ref best);
        // Read before `Enter`, whose exit calls may change the list that the rank points into.
        var trigger = best.Rank == AnimatorCondition.Untriggered ? null : animator.Triggers[best.Rank];
        if ((best.Target ?? (ended ? State.Next : null)) is { } target)
        {
            Enter(target, 0, blend: true);
        }

        return trigger;
    }

    public void Advance(float seconds)
    {
        if (State is not { } state)
        {
            return;
        }

        if (_entered is null)
        {
            _entered = _behaviours.GetValueOrDefault(state) ?? CopyBehaviours(state);
            foreach (var behaviour in _entered)
            {
                behaviour.OnStateEnter(animator, Info, index);
            }
        }

        // A speed parameter that has no value reads as 0 and holds the clip still. Negative speeds
        // are cut to 0 below, as time only runs forward here.
        var speed = state.Speed * (state.SpeedParameter is { } name ? animator.GetFloat(name) : 1);
        var after = _eventTime;
        _eventTime = _time += seconds * float.Max(0, speed);
        // The fade runs without the state's own speed, so a slow state takes over as quickly as a
        // fast one.
        _fadingTime += seconds;
        _blendLeft -= seconds;
        // A layer without weight raises no events, and since `_eventTime` has moved on they are
        // not made up for later.
        if (Weight > 0)
        {
            Clip?.RaiseEvents(after, _time, animator.SceneObject);
        }

        foreach (var behaviour in _entered ?? [])
        {
            behaviour.OnStateUpdate(animator, Info, index);
        }
    }

    public void Sample(Rig rig)
    {
        var weight = float.Clamp(Weight, 0, 1);
        // With a `Blend` of 0.1 and 0.025 left, the old clip gets 0.25 and the new one 0.75 of the
        // weight. A `Blend` of 0 never counts as blending, so nothing is divided by it.
        var fading = IsBlending ? _blendLeft / State!.Blend : 0;
        rig.Sample(_fadingClip, _fadingTime, weight * fading);
        rig.Sample(Clip, _time, weight * (1 - fading));
        rig.EndLayer();
    }

    /// <summary>
    /// Copies are kept for each state, so what a behaviour stores in its fields lasts until the
    /// state is entered again.
    /// </summary>
    private StateBehaviour[] CopyBehaviours(AnimatorState state) =>
        _behaviours[state] = [.. state.Behaviours.Select(behaviour => behaviour.Copy())];

    // Triggers are served in the order they were set; only a trigger restarts the current state.
    private void Consider(
        Dictionary<string, AnimatorCondition> transitions, bool ended, ref (string? Target, int Rank) best)
    {
        foreach (var (target, condition) in transitions)
        {
            // With Jump set before Hit, Jump has rank 0 and wins over Hit with rank 1. A condition
            // without a trigger is never below the starting rank, so it counts only while nothing
            // else is chosen.
            if (condition.Rank(animator, ended) is { } rank
                && (rank < best.Rank || (best.Target is null && target != _name)))
            {
                best = (target, rank);
            }
        }
    }
}
