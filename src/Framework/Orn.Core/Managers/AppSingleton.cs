namespace Orn.Core;

/// <summary>A singleton that is told when it has been created and when it is disposed.</summary>
public abstract class AppSingleton<T> where T : AppSingleton<T>
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                instance = (T)ReflectionHelper.Construct(typeof(T));
                instance.OnCreate();
            }

            return instance;
        }
    }

    public virtual void Dispose()
    {
        instance?.OnDispose();
        instance = null;
    }

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnDispose()
    {
    }
}
