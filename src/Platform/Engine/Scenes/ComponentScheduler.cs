/*
 * Keeps one list of components for each per-frame hook and calls them in the order they were
 * added. Add enters a component and queues its start; Run starts whatever is queued, then calls
 * one hook over its list and drops the components that are no longer active. A hook's bit in
 * Component.Scheduled marks the component as listed, which keeps Add from listing it twice.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls the per-frame hooks of enabled components, listing each only for the hooks that it overrides.
/// </summary>
internal static class ComponentScheduler
{
    private static readonly Dictionary<ComponentHook, List<Component>> s_lists = new()
    {
        [ComponentHook.FixedUpdate] = [],
        [ComponentHook.Update] = [],
        [ComponentHook.Animate] = [],
        [ComponentHook.LateUpdate] = [],
    };

    private static readonly Dictionary<Type, ComponentHook> s_overrides = [];
    private static readonly Queue<Component> s_unstarted = new();

    public static void Add(Component component, bool needsStart)
    {
        if (needsStart)
        {
            s_unstarted.Enqueue(component);
        }

        var missing = OverridesOf(component.GetType()) & ~component.Scheduled;
        component.Scheduled |= missing;
        foreach (var (hook, list) in s_lists)
        {
            if ((missing & hook) != 0)
            {
                list.Add(component);
            }
        }
    }

    public static void StartPending()
    {
        while (s_unstarted.TryDequeue(out var component))
        {
            component.EnsureStarted();
        }
    }

    public static void Run(ComponentHook hook)
    {
        StartPending();
        var list = s_lists[hook];
        // Components that a hook adds land behind this count and wait for the next run. The loop
        // moves active ones forward: with three listed and the second inactive, kept ends at 2 and
        // RemoveRange(2, 1) closes the gap, leaving later additions in place.
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            component.EnsureStarted();
            if (component.IsActiveAndEnabled)
            {
                list[kept++] = component;
                component.Invoke(hook);
            }
            else
            {
                // With the bit cleared, Add can list the component again.
                component.Scheduled &= ~hook;
            }
        }

        list.RemoveRange(kept, count - kept);
    }

    public static void Reset()
    {
        s_unstarted.Clear();
        foreach (var list in s_lists.Values)
        {
            list.Clear();
        }
    }

    private static ComponentHook OverridesOf(Type type)
    {
        if (!s_overrides.TryGetValue(type, out var hooks))
        {
            foreach (var hook in s_lists.Keys)
            {
                // An override is declared by a class below Component; a method that isn't found
                // also counts as one.
                var method = type.GetMethod(
                    hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                hooks |= method?.DeclaringType == typeof(Component) ? ComponentHook.None : hook;
            }

            s_overrides[type] = hooks;
        }

        return hooks;
    }
}
