namespace Vx.EffectFramework;

/// <summary>Something that writes fight log lines, when anybody listens.</summary>
public interface IFightLog
{
    bool IsLogging { get; }
}
