namespace Vx.Fight.Logic;

/// <summary>Places a minion on an empty cell. On a taken cell it only removes the occupant.</summary>
[GameplayAction("摆放随从")]
public sealed class GA_SetMinion : GameplayActionTick
{
    public int PlayerIndex;
    public uint MinionId;
    public uint GridId;
    public uint Level;
    public uint CardLevel = 1;
    public bool ManualSetAttack;
    public int ManualAttack;

    public override string Description => $"摆放随从{MinionId}";

    protected override void Perform()
    {
        EndHideRivalState();
        ControllerOf(PlayerIndex)?.ManualSpawnMinion(
            MinionId, GridId, Level, ManualSetAttack, ManualAttack, CardLevel, null);
    }
}
