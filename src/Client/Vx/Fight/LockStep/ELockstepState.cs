namespace Vx.Fight;

/// <summary>Where the connection to the relay stands.</summary>
public enum ELockstepState
{
    Idle,
    LockstepConnect,
    LockstepReady,
    LockstepPlay,
    LockstepReconnect,
    LockstepCatchup,
    LockstepDisconnect,
    LockstepDesync,
    LockstepStop,
    LocalPlay,
}
