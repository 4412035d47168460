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

    // The unit or effect whose queue this is: new work wakes the unit, or the effect's owner.
    private FrameworkObject? _holder;

    internal void HeldBy(FrameworkObject holder) => _holder = holder;

    public void EnqueueFactory(EffectWorkProcessFactory factory)
    {
        FactoryQueue.Enqueue(factory);
        switch (_holder)
        {
            case EffectUnit unit:
                unit.Wake();
                break;
            case GameEffect effect:
                effect.Owner?.Wake();
                break;
        }
    }

    public void TickProcessQueue(FP dt)
    {
        if (!FactoryQueue.TryPeek(out var factory))
        {
            return;
        }

        factory.TickProcessFactory(dt);
        if (factory.IsEnd)
        {
            if (factory.Context.Effect is { } effect)
            {
                effect.Life.CountWork();
                effect.ExtraLife.CountWork();
                effect.Owner?.Wake();
            }

            FactoryQueue.Dequeue().ReturnToPool();
        }
    }

    public string GetCurFactoryEffectName() => FactoryQueue.TryPeek(out var first) ? first.GetContextEffectName() : "";

    public override FrameworkObjectPoolParam GetPoolParam() => new(384, 40000);

    public override void OnReturnToPool()
    {
        _holder = null;
        while (FactoryQueue.TryDequeue(out var factory))
        {
            factory.ReturnToPool();
        }
    }
}
