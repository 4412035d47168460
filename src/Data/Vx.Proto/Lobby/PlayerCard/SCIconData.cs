namespace protocol;

/// <summary>An avatar or frame that the player owns.</summary>
[ProtoContract]
public sealed class SCIconData : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public bool is_new { get; set; }
}
