/*
 * Holds level, experience and skin as plain numbers, and reaches the lobby inside SCSPlayerInfo.
 */
namespace protocol;

/// <summary>The player's lord.</summary>
[ProtoContract]
public sealed class SCSDazezeziInfo : ProtoRecord
{
    [ProtoMember(1)] public uint level { get; set; }
    [ProtoMember(2)] public uint exp { get; set; }
    [ProtoMember(3)] public uint skinId { get; set; }
}
