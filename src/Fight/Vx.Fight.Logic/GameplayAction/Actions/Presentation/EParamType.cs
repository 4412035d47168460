namespace Vx.Fight.Logic;

/// <summary>The kinds of animator parameter.</summary>
public enum EParamType
{
    Trigger,
    Float,
    Int,
    Bool,
}
