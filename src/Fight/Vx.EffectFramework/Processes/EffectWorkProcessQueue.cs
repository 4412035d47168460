namespace Vx.EffectFramework;

/// <summary>Runs works strictly one after the other, at most one of them in a frame.</summary>
public sealed class EffectWorkProcessQueue : FrameworkObject
{
    // Room for a few works, made with the pooled queue as the fight starts.
    public Queue<EffectWorkProcessFactory> FactoryQueue { get; } = new(4);

    public bool IsUnstoppable
    {
        get
        {
            foreach (var factory in FactoryQueue)
            {
                if (factory.IsUnstoppable)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void EnqueueFactory(EffectWorkProcessFactory factory) => FactoryQueue.Enqueue(factory);

    public void TickProcessQueue(FP dt)
    {
        if (!FactoryQueue.TryPeek(out var factory))
        {
            return;
        }

        factory.TickProcessFactory(dt);
        if (factory.IsEnd)
        {
            factory.Context.Effect?.Life.CountWork();
            factory.Context.Effect?.ExtraLife.CountWork();
            FactoryQueue.Dequeue().ReturnToPool();
        }
    }

    public string GetCurFactoryEffectName() => FactoryQueue.TryPeek(out var first) ? first.GetContextEffectName() : "";

    public override FrameworkObjectPoolParam GetPoolParam() => new(384, 40000);

    public override void OnReturnToPool()
    {
        while (FactoryQueue.TryDequeue(out var factory))
        {
            factory.ReturnToPool();
        }
    }
}
