namespace protocol;

/// <summary>With 1, stops the server from checking advertisements.</summary>
[ProtoContract]
public sealed class SCSGMSkipAdCheck : ProtoRecord
{
    [ProtoMember(1)] public int val { get; set; }
}
