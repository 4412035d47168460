namespace Vx.EffectFramework;

/// <summary>An effect's one submit process, which decides when the effect works.</summary>
public sealed class EffectSubmitProcessFactory : EffectProcessFactory<EffectSubmitProcessLine>
{
    public ProcessContext Context { get; } = new();

    public void SetupFactoryCfg(GameEffect effect)
    {
        if (effect.SubmitFactory is { } config)
        {
            Context.Effect = effect;
            BuildLines(Context, config.lines);
        }
    }

    public override void TickProcessFactory(FP dt)
    {
        IsEnd |= Context.Effect is { EndSubmitProcessFlag: true };
        base.TickProcessFactory(dt);
    }

    public override FrameworkObjectPoolParam GetPoolParam() =>
        new(GameEffectFramework.SubmitProcessPoolCapacity, GameEffectFramework.SubmitProcessPoolMaxSize);
}
