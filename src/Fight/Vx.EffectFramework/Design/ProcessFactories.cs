namespace Vx.EffectFramework;

/// <summary>The lines that run for as long as an effect lives and decide when it works.</summary>
public sealed class SubmitProcessFactory
{
    public List<SubmitProcessLine> lines = [];
}

/// <summary>The lines that do an effect's work; every submission runs a copy of its own.</summary>
public sealed class WorkProcessFactory
{
    public List<WorkProcessLine> lines = [];
}
