namespace Orn.Core;

/// <summary>Base of a service that is created on first use and needs no start-up phase.</summary>
public abstract class Singleton<T> where T : class
{
    private static T? _instance;

    public static T Instance => _instance ??= (T)ReflectionHelper.Construct(typeof(T));

    public static T Touch() => Instance;

    public virtual void Dispose() => _instance = null;
}
