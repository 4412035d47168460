namespace Vx.EffectFramework;

/// <summary>Answers fight-wide quantities, for an effect's player or for a given one.</summary>
public class GlobalAttributeProvider
{
    public virtual FP GetVal(GameEffect effect, EGlobalAttribute attribute, uint paramVal) => FP.Zero;

    public virtual FP GetGlobalVal(uint playerIndex, EGlobalAttribute attribute, uint paramVal) => FP.Zero;
}
