/*
 * Fixed numbers pace the lockstep and bound its waits, while the signature salt and the default
 * relay address come from the LockStepConfig asset at each access and are empty when Get returns
 * null.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The lockstep's rates and limits. Intervals and time-outs are in milliseconds.</summary>
public static class LockStepConstant
{
    public const int LockStepLogicFrameRate = 15;
    public const float LockStepLogicFrameTime = FightWorldTickDispatcher.LockStepLogicFrameTime;
    public const uint LockStepSyncSpeed = 10;
    public const uint LockStepCatchUpSpeed = 64;
    public const uint LockStepVerifyModeSpeed = 450;
    public const int LockStepMsgTimeoutMilliSec = 1000;
    public const int FrameSyncHashInterval = 15;
    public const int FrameSyncConnectTimeout = 5000;
    public const int ReconnectTryInterval = 5000;
    public const int HeartBeatInterval = 5000;
    public const int FrameSyncTryReconnectMaxNum = 3;
    /// <summary>
    /// At 15 frames a second this is 20 seconds; from then on VxFrameSync may start the game even
    /// if a player is still offline.
    /// </summary>
    public const uint AutoStartGameFrame = 300;
    /// <summary>The first conversation of a fight whose announcement names none.</summary>
    public const uint DefaultKcpConv = 0;

    private static readonly DataAsset<LockStepConfig> Config = new();

    public static string SignatureHead => Config.Get()?.SignatureHead ?? "";

    public static string DefaultRelayAddress => Config.Get()?.DefaultRelayAddress ?? "";
}
