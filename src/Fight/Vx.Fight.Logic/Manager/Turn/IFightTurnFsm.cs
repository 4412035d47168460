namespace Vx.Fight.Logic;

/// <summary>A turn machine, without the event enumeration that each world type has of its own.</summary>
public interface IFightTurnFsm : IDisposable
{
    TurnState GetCurrentState();

    void ManualTick();

    /// <summary>Raises the event that ends the phase; in any other phase the machine ignores it.</summary>
    void Finish(TurnState phase);

    /// <summary>Raises the event that leads from any phase of a turn to the settlement.</summary>
    void EndFight();

    void RegisterStateCallback(TurnState state, FsmStateCallbackType callbackType, Action callback);
}
