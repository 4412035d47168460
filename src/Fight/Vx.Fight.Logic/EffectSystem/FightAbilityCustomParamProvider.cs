namespace Vx.Fight.Logic;

/// <summary>Looks up the numbers that effects name by text. A level beyond the list reads its last value.</summary>
public sealed class FightAbilityCustomParamProvider : StringParamValProvider
{
    public override FP GetVal(string? param, uint level)
    {
        if (string.IsNullOrEmpty(param))
        {
            return 0;
        }

        if (FightConfigCenter.EffectParamTable.GetItem(param) is { Value: { Count: > 0 } values })
        {
            return values[(int)long.Clamp(level, 1, values.Count) - 1];
        }

        Logging.LogError(this, $"Can't Get Custom Param Val:{param}");
        return 0;
    }
}
