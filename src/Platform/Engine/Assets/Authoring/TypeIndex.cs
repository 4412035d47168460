using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine;

/// <summary>Finds the program's own types by the names that content gives them, with or without namespace.</summary>
internal static class TypeIndex
{
    // The names are read from the assemblies' metadata: loading every type of every assembly to learn them took the
    // first screen a good tenth of a second, and kept what the runtime made of all those types for the whole run.
    private static readonly Lazy<ILookup<string, TypeEntry>> s_types = new(() => Directory
        .EnumerateFiles(AppContext.BaseDirectory, "*.dll")
        .SelectMany(ConcreteTypesOf)
        .ToLookup(type => type.Name));

    public static Type Find(DataNode name, Type baseType)
    {
        var text = name.Text;
        var matches = s_types.Value[text[(text.LastIndexOf('.') + 1)..]]
            .Where(entry => $".{entry.FullName}".Replace('+', '.').EndsWith($".{text}"))
            .Select(Load)
            .OfType<Type>()
            .Where(type => type.IsAssignableTo(baseType))
            .ToList();
        return matches switch
        {
            [var only] => only,
            [] => throw name.Fault($"there is no {baseType.Name} named '{text}'"),
            _ => throw name.Fault($"'{text}' may be {string.Join(" or ", matches)}"),
        };
    }

    // Ours are the assemblies without a strong name. Types that the compiler names for itself, such as closures and
    // state machines, are ones that no content can name; and as the index lasts as long as the program, an entry
    // keeps its namespace in a text shared with the others and its outer type by reference, not a full name.
    private static List<TypeEntry> ConcreteTypesOf(string file)
    {
        try
        {
            using var image = new PEReader(File.OpenRead(file));
            if (!image.HasMetadata)
                return [];

            var metadata = image.GetMetadataReader();
            if (!metadata.IsAssembly || !metadata.GetAssemblyDefinition().PublicKey.IsNil)
                return [];

            var spaces = new Dictionary<StringHandle, string>();
            var entries = new Dictionary<TypeDefinitionHandle, TypeEntry?>();
            TypeEntry? EntryOf(TypeDefinitionHandle handle)
            {
                if (entries.TryGetValue(handle, out var known))
                    return known;

                var type = metadata.GetTypeDefinition(handle);
                var name = metadata.GetString(type.Name);
                TypeEntry? entry = null;
                if (!name.Contains('<'))
                {
                    var outer = type.GetDeclaringType();
                    if (outer.IsNil)
                    {
                        if (!spaces.TryGetValue(type.Namespace, out var space))
                            spaces[type.Namespace] = space = metadata.GetString(type.Namespace);
                        entry = new TypeEntry(name, space, null, file);
                    }
                    else if (EntryOf(outer) is { } outerEntry)
                    {
                        entry = new TypeEntry(name, "", outerEntry, file);
                    }
                }

                entries[handle] = entry;
                return entry;
            }

            return
            [
                .. metadata.TypeDefinitions
                    .Where(handle => !metadata.GetTypeDefinition(handle).Attributes.HasFlag(TypeAttributes.Abstract))
                    .Select(EntryOf)
                    .OfType<TypeEntry>(),
            ];
        }
        catch (Exception exception) when (exception is BadImageFormatException or IOException)
        {
            // A native library, or one that this program does not use.
            return [];
        }
    }

    private static Type? Load(TypeEntry entry)
    {
        try
        {
            return Assembly.Load(AssemblyName.GetAssemblyName(entry.File)).GetType(entry.FullName);
        }
        catch (Exception exception) when (exception is TypeLoadException or BadImageFormatException or IOException)
        {
            // A type that cannot be loaded is none that content can mean.
            return null;
        }
    }

    private sealed record TypeEntry(string Name, string Namespace, TypeEntry? Outer, string File)
    {
        public string FullName => Outer is not null
            ? $"{Outer.FullName}+{Name}"
            : Namespace.Length == 0 ? Name : $"{Namespace}.{Name}";
    }
}
