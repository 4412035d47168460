namespace protocol;

/// <summary>A day of a sign-in calendar.</summary>
[ProtoContract]
public sealed class SCSSignInfoNode : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public uint seq { get; set; }
    [ProtoMember(3)] public ECSSignInfoNodeState status { get; set; }
}
