using Engine;
using Orn.Core;
using Orn.Sdk;

namespace Framework.Tests;

/// <summary>Starts single services on settings of the test's own.</summary>
public abstract class SdkTest : FrameworkTest
{
    protected TService Create<TService>(ISdkProvider provider, object config) where TService : ISdkService, new()
    {
        Assets.Provide(Addresses.Data(config.GetType().Name), config);
        provider.Init(null);
        var service = new TService();
        service.Init(provider);
        return service;
    }

    /// <summary>Steps until the work is done, letting real sockets and worker threads keep up.</summary>
    protected T Await<T>(Func<Task<T>> begin)
    {
        using var scope = GameLoop.Attach();
        var task = begin();
        Host.RunUntil(() => SpinWait.SpinUntil(() => task.IsCompleted, millisecondsTimeout: 1), timeoutSeconds: 900);
        return task.Result;
    }

    protected T Await<T>(Action<Action<T>> begin) => Await(() =>
    {
        var result = new TaskCompletionSource<T>();
        begin(result.SetResult);
        return result.Task;
    });
}
