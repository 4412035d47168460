namespace protocol;

/// <summary>One step in the growth of a sprout chest.</summary>
[ProtoContract]
public sealed class SCSSproutBoxProcessNode : ProtoRecord
{
    [ProtoMember(1)] public uint lastLevel { get; set; }
    [ProtoMember(2)] public uint curLevel { get; set; }
}
