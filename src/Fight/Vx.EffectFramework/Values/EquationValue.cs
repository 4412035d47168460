namespace Vx.EffectFramework;

/// <summary>Arithmetic on two values. <c>Measure</c> is the distance between them.</summary>
public enum EValueOp
{
    Plus,
    Minus,
    Times,
    DividedBy,
    Measure,
}

/// <summary>Comparisons of two values.</summary>
public enum EValueCompare
{
    Equal,
    NotEqual,
    Greater,
    Less,
    GreaterEqual,
    LessEqual,
}

/// <summary>An operation on two values.</summary>
public sealed class EquationValue : ValueBase
{
    public ValueBase? V1;
    public EValueOp op;
    public ValueBase? V2;
}
