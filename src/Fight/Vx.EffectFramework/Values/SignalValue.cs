namespace Vx.EffectFramework;

/// <summary>Names one of the numbers that an effect got from its giver.</summary>
public enum ESignalValue
{
    Signal1,
    Signal2,
    Signal3,
}

/// <summary>One of the effect's signals.</summary>
public sealed class SignalValue : ValueBase
{
    public ESignalValue signal;
}
