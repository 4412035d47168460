using System.Reflection;

namespace Engine;

/// <summary>
/// Turns a file into the type asked for: bytes, text, an <see cref="AssetFile"/>, an <see cref="IAsset{TSelf}"/>, a
/// template (as <see cref="SceneObject"/>) or any class, whose members are filled from authored data.
/// </summary>
internal static class AssetReader
{
    public static object Read(AssetFile file, Type type) => type switch
    {
        _ when type == typeof(byte[]) => file.Bytes,
        _ when type == typeof(string) => file.Text,
        _ when type.IsAssignableFrom(typeof(AssetFile)) => file,
        _ when HasOwnFormat(type) => typeof(AssetReader).GetMethod(nameof(ReadOwnFormat))!.MakeGenericMethod(type)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [file], null)!,
        _ => new DataBinder().Read(file, type),
    };

    public static bool HasOwnFormat(Type type) => type.GetInterfaces().Any(contract =>
        contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(IAsset<>));

    public static T ReadOwnFormat<T>(AssetFile file)
        where T : IAsset<T> => T.Load(file);
}
