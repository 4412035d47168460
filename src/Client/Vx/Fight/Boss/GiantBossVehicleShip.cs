namespace Vx.Fight;

/// <summary>A vehicle that opens its door on arrival.</summary>
public sealed class GiantBossVehicleShip : GiantBossVehicleBase
{
    public override void PlayOpen() => Animator?.SetTrigger("Open");
}
