/*
 * Works in two passes over a subtree. CopyNode first builds the nodes and bare components under a
 * template and notes each pair in _copies; CopyMembers then fills in the components, with
 * CopyValue deciding for each value whether to copy or share it. Because all nodes and components
 * are mapped before the first member is read, a reference within the subtree finds its copy
 * wherever it points. An instance serves one Copy call, while the answers of LeadsToObjects are
 * kept by type.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Copies a subtree with the authored members of its components. Collections, and records that can lead to scene
/// objects, are copied; assets and all other values are shared.
/// </summary>
internal sealed class HierarchyCopier
{
    private static readonly Dictionary<Type, bool> s_leadsToObjects = [];

    /// <summary>
    /// Compared by reference, as two records that are equal by value must still get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _components = [];

    /// <summary>The copy is a template until it is placed.</summary>
    public static SceneObject Copy(SceneObject original)
    {
        var copier = new HierarchyCopier();
        var copy = copier.CopyNode(original, SceneObject.CreateTemplate(original.Name));
        foreach (var component in copier._components)
        {
            copier.CopyMembers(component, copier._copies[component]);
        }

        return copy;
    }

    private static bool LeadsToObjects(Type type)
    {
        if (!s_leadsToObjects.TryGetValue(type, out var leads))
        {
            // The provisional answer ends the recursion for a type that contains itself, such as a
            // node with a list of nodes.
            s_leadsToObjects[type] = false;
            s_leadsToObjects[type] = leads = type.IsAssignableTo(typeof(EngineObject))
                || (type.HasElementType && LeadsToObjects(type.GetElementType()!))
                || type.GenericTypeArguments.Any(LeadsToObjects)
                || AuthoredMember.Of(type).Any(member => LeadsToObjects(member.Type));
        }

        return leads;
    }

    private SceneObject CopyNode(SceneObject original, SceneObject copy)
    {
        _copies[original] = copy;
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        (copy.LocalPosition, copy.LocalRotation) = (original.LocalPosition, original.LocalRotation);
        copy.LocalScale = original.LocalScale;
        copy.SetActive(original.ActiveSelf);
        foreach (var component in original.Components)
        {
            // Under a template the new component gets no calls, so no hook runs before its members
            // are set.
            _copies[component] = copy.AddComponent(component.GetType());
            _components.Add(component);
        }

        foreach (var child in original.Children)
        {
            CopyNode(child, new SceneObject(child.Name, copy));
        }

        return copy;
    }

    private void CopyMembers(object original, object copy)
    {
        foreach (var member in AuthoredMember.Of(original.GetType()))
        {
            if (member.IsStored)
            {
                member.Set(copy, CopyValue(member.Get(original)));
            }
        }
    }

    /// <summary>
    /// The lookup comes before the EngineObject case, so that objects inside the subtree are
    /// replaced and only those outside it stay shared. Multidimensional arrays, classes derived
    /// from List and other enumerables match no copying case and are shared.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or string or Delegate => value,
        _ when _copies.TryGetValue(value, out var copy) => copy,
        EngineObject => value,
        Array { Rank: 1 } array => CopyArray(array),
        IList list when IsA(list, typeof(List<>)) => CopyList(list),
        IDictionary map when IsA(map, typeof(Dictionary<,>)) => CopyMap(map),
        _ when value is not IEnumerable && LeadsToObjects(value.GetType()) && !Assets.IsAsset(value) =>
            CopyRecord(value),
        _ => value,
    };

    private static bool IsA(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        if (LeadsToObjects(array.GetType()))
        {
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i)), i);
            }
        }

        return copy;
    }

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }

    private IDictionary CopyMap(IDictionary map)
    {
        var copy = (IDictionary)Activator.CreateInstance(map.GetType())!;
        foreach (DictionaryEntry entry in map)
        {
            // Keys are translated too, so a map keyed by objects of the subtree becomes one keyed
            // by their copies.
            copy.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
        }

        return copy;
    }

    private object CopyRecord(object record)
    {
        if (!AuthoredMember.CanCreate(record.GetType()))
        {
            return record;
        }

        // Entered in _copies before its members are copied, so that a record that leads back to
        // itself ends there, and one held in two places stays one record.
        var copy = _copies[record] = Activator.CreateInstance(record.GetType(), nonPublic: true)!;
        CopyMembers(record, copy);
        return copy;
    }
}
