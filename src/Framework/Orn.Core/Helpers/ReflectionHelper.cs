using System.Reflection;

namespace Orn.Core;

/// <summary>Finds and creates the classes that configuration names.</summary>
public static class ReflectionHelper
{
    public static Type? GetType(string assemblyName, string nameSpace, string className) =>
        Type.GetType($"{nameSpace}.{className},{assemblyName}", throwOnError: false);

    /// <summary>Gives null whatever goes wrong; the caller knows what was wanted and reports it.</summary>
    public static T? CreateInstance<T>(string assemblyName, string nameSpace, string className) where T : class
    {
        try
        {
            return GetType(assemblyName, nameSpace, className) is { } type ? Construct(type) as T : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Runs the parameterless constructor, public or not, and lets its exceptions through unwrapped.</summary>
    public static object Construct(Type type)
    {
        const BindingFlags flags =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DoNotWrapExceptions;
        return Activator.CreateInstance(type, flags, binder: null, args: null, culture: null)!;
    }
}
