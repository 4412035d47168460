namespace Vx.UI;

/// <summary>The transitions between the HUD's layouts.</summary>
public enum EFightMainAnimType
{
    OpenToPrepare,
    PrepareToFight,
    FightToPrepare,
}
