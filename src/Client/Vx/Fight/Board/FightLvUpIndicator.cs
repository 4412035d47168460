namespace Vx.Fight;

/// <summary>Marks the minions that the dragged card would level up.</summary>
public sealed class FightLvUpIndicator : CellTips
{
    public void InitPosition()
    {
        CreateTips();
        UpdatePosition(FightView.LocalPlayer);
    }
}
