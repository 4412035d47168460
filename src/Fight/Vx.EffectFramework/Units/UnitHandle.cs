namespace Vx.EffectFramework;

/// <summary>Points at a pooled unit without holding it, and notices when the unit is disposed of or reused.</summary>
public readonly struct UnitHandle(EffectUnit? unit)
{
    private readonly uint _ident = unit?.Ident ?? 0;

    public EffectUnit? Unit => unit is { IsDisposed: false } && unit.Ident == _ident ? unit : null;
}
