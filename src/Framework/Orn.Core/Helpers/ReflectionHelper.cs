using System.Reflection;

namespace Orn.Core;

/// <summary>Finds and creates the classes that configuration names.</summary>
public static class ReflectionHelper
{
    private const BindingFlags Constructors =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DoNotWrapExceptions;

    public static Type? GetType(string assemblyName, string nameSpace, string className) =>
        Type.GetType($"{nameSpace}.{className},{assemblyName}", throwOnError: false);

    /// <summary>
    /// Null for a class that is not there, is no <typeparamref name="T"/>, or can't be made without arguments: the
    /// caller knows what was wanted and reports it. What the constructor itself throws goes through, as the fault it is.
    /// </summary>
    public static T? CreateInstance<T>(string assemblyName, string nameSpace, string className) where T : class
    {
        Type? type;
        try
        {
            type = GetType(assemblyName, nameSpace, className);
        }
        // An assembly of that name that can't be loaded holds no class that can be made.
        catch (Exception error) when (error is FileLoadException or BadImageFormatException)
        {
            return null;
        }

        if (type is null || !typeof(T).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters
            || type.GetConstructor(Constructors, Type.EmptyTypes) is null)
            return null;
        return (T)Construct(type);
    }

    /// <summary>Runs the parameterless constructor, public or not, and lets its exceptions through unwrapped.</summary>
    public static object Construct(Type type) =>
        Activator.CreateInstance(type, Constructors, binder: null, args: null, culture: null)!;
}
