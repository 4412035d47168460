namespace Vx.EffectFramework;

/// <summary>Answers named ability parameters by level.</summary>
public class StringParamValProvider
{
    public virtual FP GetVal(string param, uint level) => FP.Zero;
}
