/*
 * Holds the world, tick hook and description that scripted conditions share; the check itself is
 * declared apart, in the nested interface.
 */
namespace Vx.Fight.Logic;

/// <summary>Base of scripted conditions.</summary>
public abstract class GameplayCondition
{
    /// <summary>
    /// Within this class it only changes the description's prefix from a space to "! ".
    /// </summary>
    public bool InvertCondition;

    public interface IPureCondition
    {
        bool OnCheckCondition();
    }

    public FightWorld? FightWorld { get; private set; }

    public virtual string ChildDescription => "Gameplay条件基类";

    public string Description => (InvertCondition ? "! " : " ") + ChildDescription;

    public virtual void Init(FightWorld world) => FightWorld = world;

    public virtual void UnInit() => FightWorld = null;

    public virtual void OnTick(float tickDeltaTime)
    {
    }
}
