/*
 * Lists by reflection the fields and properties of a type that content may set, each with
 * delegates that read and write it on an instance. Of builds a type's list once and caches it, and
 * Find searches that list by the name written in content. Base members stand before a type's own,
 * an order on which both Find and the binder's reading of plain lists depend.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A field or property that content can set: a public writable one, or one marked as authored.</summary>
internal sealed record AuthoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> s_members = new();

    /// <summary>False for a property that only stands for other state, which a copy must not write.</summary>
    public bool IsStored { get; private init; } = true;

    public static AuthoredMember[] Of(Type type) => s_members.GetOrAdd(type, static type => [.. Collect(type)]);

    /// <summary>Finds a member whatever its case and leading underscore.</summary>
    public static AuthoredMember? Find(Type type, string name) => Array.FindLast(
        Of(type), member => member.Name.TrimStart('_').Equals(name.TrimStart('_'), StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// A value type passes without a look at its constructors, since reflection can make its
    /// default; a class needs a parameterless constructor, which may be private.
    /// </summary>
    public static bool CanCreate(Type type) =>
        type.IsValueType || (!type.IsAbstract && type.GetConstructor(Declared, Type.EmptyTypes) is not null);

    private static IEnumerable<AuthoredMember> Collect(Type type)
    {
        // A framework type ends the walk up the base types with an empty list, which keeps its
        // members away from content.
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            return [];
        }

        var fields = type.GetFields(Declared)
            .Where(field => (field.IsPublic && !field.IsInitOnly) || IsMarked(field))
            .Select(field => new AuthoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue));
        var properties = type.GetProperties(Declared)
            .Where(property => property is { CanRead: true, CanWrite: true } && property.GetIndexParameters() is [])
            .Where(property => property.SetMethod!.IsPublic || IsMarked(property))
            .Select(property => new AuthoredMember(
                property.Name, property.PropertyType, property.GetValue, property.SetValue)
            {
                IsStored = IsMarked(property) || HasOwnField(property),
            });
        var own = fields.Concat(properties).Where(member => !member.Type.IsAssignableTo(typeof(Delegate)));
        // With base members first, FindLast in Find picks the most derived of two members that
        // share a name.
        return type.BaseType is null ? own : Of(type.BaseType).Concat(own);
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute));

    /// <summary>
    /// Looks for the hidden field of an auto-property or a field named after the property, so Speed
    /// counts as stored beside _speed.
    /// </summary>
    private static bool HasOwnField(PropertyInfo property) => property.DeclaringType!.GetFields(Declared).Any(field =>
        field.Name == $"<{property.Name}>k__BackingField"
        || field.Name.Equals($"_{property.Name}", StringComparison.OrdinalIgnoreCase));
}
