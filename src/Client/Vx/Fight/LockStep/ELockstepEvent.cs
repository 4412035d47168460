/*
 * Names the triggers given to Fsm.OnEvent, for instance when the relay starts play or a catch-up.
 */
namespace Vx.Fight;

/// <summary>What moves the <see cref="LockstepFsm"/>.</summary>
public enum ELockstepEvent
{
    ConnectToServer,
    ServerConnected,
    LockstepPlayStart,
    LockstepCatchUpStart,
    LockStepCatchUpEnd,
    ReconnectToServer,
    ServerDisconnect,
    ManuallyDisconnect,
    OutOfSync,
    LocalPlayStart,
}
