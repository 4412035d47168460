namespace Vx.UI;

/// <summary>The first screen of a duel.</summary>
public sealed class Menu_FightStartVS() : FightStartPlayersMenu("FightStartVS")
{
    protected override void NextStage()
    {
        MenuManager.Instance.CloseOverlay("FightStartVS");
        MenuManager.Instance.OpenOverlay("FightStartBossInfo");
    }
}
