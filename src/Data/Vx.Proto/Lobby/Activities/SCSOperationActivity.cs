/*
 * Describes one promotion, with the same three fields and numbers as SCSOperation.
 */
namespace protocol;

[ProtoContract]
public sealed class SCSOperationActivity : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public uint endTime { get; set; }
    [ProtoMember(3)] public uint redPointCount { get; set; }
}
