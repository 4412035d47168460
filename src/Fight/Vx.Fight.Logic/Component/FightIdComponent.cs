namespace Vx.Fight.Logic;

/// <summary>What an entity is called in logs and in the name of its unit.</summary>
public sealed class FightIdComponent : FightWorldComponent
{
    public uint Id { get; set; }

    public string Name { get; set; } = "";

    public override void OnAdd(FightWorldEntity owner)
    {
        base.OnAdd(owner);
        Id = 0;
        Name = "";
    }
}
