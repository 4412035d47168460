namespace Vx.Fight;

/// <summary>Lets a timeline or a clip open the ship on this object.</summary>
public sealed class FightShipAnim : Component
{
    public void PlayOpen() => GetComponent<Animator>()?.SetTrigger("Open");
}
