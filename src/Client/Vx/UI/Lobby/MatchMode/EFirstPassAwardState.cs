namespace Vx.UI;

/// <summary>Where a match-mode activity's first-pass reward stands, as its server data holds it.</summary>
public enum EFirstPassAwardState
{
    NotPassed,
    CanObtain,
    Obtained,
}
