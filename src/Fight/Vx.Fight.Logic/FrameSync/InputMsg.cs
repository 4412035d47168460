using System.Text.Json;

namespace Vx.Fight.Logic;

/// <summary>One player command, which every world executes in the server frame after <see cref="FrameId"/>.</summary>
public struct InputMsg
{
    public InputMsg(uint playerId, EInputMsgType msgType, params ushort[] parameters)
    {
        PlayerId = playerId;
        MsgType = msgType;
        ParamNum = (uint)parameters.Length;
        ParamArray = parameters.Length > 0 ? parameters : null;
    }

    public uint PlayerId { get; set; }
    public EInputMsgType MsgType { get; set; }
    public uint ParamNum { get; set; }
    public uint TurnId { get; set; }
    public uint FrameId { get; set; }
    public ushort[]? ParamArray { get; set; }
    public long TimeStamp { get; set; }

    /// <summary>Reads what <see cref="ToString"/> wrote; text without its separator gives the empty message.</summary>
    public static InputMsg Parse(string text) => text.Split("__") is [_, var body]
        ? JsonSerializer.Deserialize<InputMsg>(body.Replace('(', '{').Replace(')', '}'))
        : default;

    public override readonly string ToString()
    {
        var json = JsonSerializer.Serialize(this with { ParamArray = ParamArray ?? [] });
        return $"[{MsgType}]__{json.Replace('{', '(').Replace('}', ')')}";
    }

    /// <summary>Whether both are the same command of the same player, whenever they were made.</summary>
    public readonly bool IsAlmostEqual(InputMsg other, bool compareFrame)
    {
        if (compareFrame && FrameId != other.FrameId)
            return false;
        if (MsgType != other.MsgType || PlayerId != other.PlayerId || ParamNum != other.ParamNum)
            return false;

        var count = (int)long.Min(ParamNum, ParamArray?.Length ?? 0);
        return other.ParamArray.AsSpan().StartsWith(ParamArray.AsSpan(0, count));
    }
}
