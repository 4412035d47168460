namespace Vx.Fight.Logic;

/// <summary>
/// The part of a player command that travels in a frame record; without parameters the array is null.
/// </summary>
public readonly record struct LockStepLogicPayload(
    EInputMsgType MsgType, byte ParamNum, byte TurnId, ushort[]? ParamArray);
