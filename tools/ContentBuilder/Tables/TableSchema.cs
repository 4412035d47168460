/*
 * Groups the exported types of two assemblies by simple name, so that one table name leads to the
 * row types marked with TableRowAttribute. The lookups are static and built by reflection when the
 * class is first used. Other code gets a schema through Named or All, and passes single row types
 * to the static methods for their key or output address.
 */
using System.Reflection;
using Vx.Schema;

namespace ContentBuilder;

/// <summary>A table as authors see it: one name, behind which stand the lobby's copy, the fight's, or both.</summary>
public sealed class TableSchema(string name, IReadOnlyList<Type> copies)
{
    private static readonly Assembly[] Assemblies =
        [typeof(global::Ni.NiText).Assembly, typeof(global::ClientFight.Ni.NiText).Assembly];

    /// <summary>
    /// Static initializers run from top to bottom, so this must stay below Assemblies and above
    /// All, which reads it.
    /// </summary>
    private static readonly ILookup<string, Type> RecordsByName = Assemblies
        .SelectMany(assembly => assembly.GetExportedTypes())
        .ToLookup(type => type.Name);

    public static IReadOnlyDictionary<string, TableSchema> All { get; } = RecordsByName
        .Select(group => new TableSchema(group.Key, [.. group.Where(type => type.IsDefined(typeof(TableRowAttribute)))]))
        .Where(schema => schema.Copies.Count > 0)
        .ToDictionary(schema => schema.Name);

    public string Name { get; } = name;

    public IReadOnlyList<Type> Copies { get; } = copies;

    public static TableSchema Named(string name, Location at) => All.GetValueOrDefault(name)
        ?? throw new ContentException(at, $"no table is called '{name}'{Spelling.Hint(name, All.Keys)}");

    public static IReadOnlyList<string> KeyOf(Type copy) => copy.GetCustomAttribute<TableRowAttribute>()!.Key;

    /// <summary>The row's key as text, its parts joined by underscores; empty where the table has none.</summary>
    public static string KeyText(object row) =>
        string.Join('_', KeyOf(row.GetType()).Select(part => row.GetType().GetProperty(part)!.GetValue(row)));

    /// <summary>
    /// Searches the types of that name with or without the attribute, and ignores the case of the
    /// field.
    /// </summary>
    public static bool AnyCopyHas(Type record, string field) => RecordsByName[record.Name].Any(copy =>
        copy.GetProperty(field, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase) is not null);

    public static string AddressOf(Type copy) =>
        $"Assets/AARes/Data/Tables/{copy.Assembly.GetName().Name}/{copy.Name}.bytes";
}
