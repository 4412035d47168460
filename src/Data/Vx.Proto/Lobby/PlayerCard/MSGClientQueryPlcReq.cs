namespace protocol;

/// <summary>Asks for a player's profile, by id or by upper-case tag.</summary>
[ProtoContract]
public sealed class MSGClientQueryPlcReq : ProtoRecord
{
    public const uint MessageId = 10388;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2), DefaultValue("")] public string tag { get; set; } = "";
}
