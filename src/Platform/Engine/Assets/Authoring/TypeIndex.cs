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

    // Ours are the assemblies without a strong name.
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

            return metadata.TypeDefinitions
                .Select(metadata.GetTypeDefinition)
                .Where(type => !type.Attributes.HasFlag(TypeAttributes.Abstract))
                .Select(type => new TypeEntry(metadata.GetString(type.Name), FullNameOf(metadata, type), file))
                .ToList();
        }
        catch (Exception exception) when (exception is BadImageFormatException or IOException)
        {
            // A native library, or one that this program does not use.
            return [];
        }
    }

    private static string FullNameOf(MetadataReader metadata, TypeDefinition type)
    {
        var name = metadata.GetString(type.Name);
        if (type.GetDeclaringType() is { IsNil: false } outer)
            return $"{FullNameOf(metadata, metadata.GetTypeDefinition(outer))}+{name}";

        var space = metadata.GetString(type.Namespace);
        return space.Length == 0 ? name : $"{space}.{name}";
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

    private sealed record TypeEntry(string Name, string FullName, string File);
}
