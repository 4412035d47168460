namespace Dev;

/// <summary>Finds the commands, checks and benchmarks of this tool, so that adding one takes only its class.</summary>
internal static class Implementations
{
    public static IEnumerable<T> Of<T>() => typeof(Implementations).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
