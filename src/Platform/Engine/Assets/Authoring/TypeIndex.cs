using System.Reflection;

namespace Engine;

/// <summary>Finds the program's own types by the names that content gives them, with or without namespace.</summary>
internal static class TypeIndex
{
    private static readonly Lazy<ILookup<string, Type>> s_types = new(() => Directory
        .EnumerateFiles(AppContext.BaseDirectory, "*.dll")
        .SelectMany(TypesOf)
        .Where(type => !type.IsAbstract)
        .ToLookup(type => type.Name));

    public static Type Find(DataNode name, Type baseType)
    {
        var text = name.Text;
        var matches = s_types.Value[text[(text.LastIndexOf('.') + 1)..]]
            .Where(type => type.IsAssignableTo(baseType) && $".{type.FullName}".Replace('+', '.').EndsWith($".{text}"))
            .ToList();
        return matches switch
        {
            [var only] => only,
            [] => throw name.Fault($"there is no {baseType.Name} named '{text}'"),
            _ => throw name.Fault($"'{text}' may be {string.Join(" or ", matches)}"),
        };
    }

    // Ours are the assemblies without a strong name.
    private static IEnumerable<Type> TypesOf(string file)
    {
        try
        {
            var name = AssemblyName.GetAssemblyName(file);
            return name.GetPublicKeyToken() is { Length: > 0 } ? [] : Assembly.Load(name).GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
        catch (Exception exception) when (exception is BadImageFormatException or IOException)
        {
            // A native library, or one that this program does not use.
            return [];
        }
    }
}
