/*
 * Runs each subscription at once and keeps its undo action, so that Clear can run the undos in the
 * order they were added.
 */
using Vx.EffectFramework;

namespace Vx.Fight;

/// <summary>Subscriptions that are made one by one and undone together.</summary>
public sealed class Subscriptions
{
    private readonly List<Action> _removals = [];

    public void Add(Action add, Action remove)
    {
        add();
        _removals.Add(remove);
    }

    public void Listen<T>(FrameworkEvent<T>? source, IEventListener listener, Action<T> callback)
    {
        if (source is null)
            return;

        source.AddListener(listener, callback);
        _removals.Add(() => source.RemoveListener(listener));
    }

    public void FollowTags(EffectUnit unit, Action<EEffectTag> onAdded, Action<EEffectTag> onRemoved)
    {
        Add(() => unit.OnAddTag += onAdded, () => unit.OnAddTag -= onAdded);
        Add(() => unit.OnRemoveTag += onRemoved, () => unit.OnRemoveTag -= onRemoved);
    }

    /// <summary>
    /// The object can be used again afterwards. A removal must not call Add, as changing the list
    /// would break the loop.
    /// </summary>
    public void Clear()
    {
        foreach (var remove in _removals)
            remove();
        _removals.Clear();
    }
}
