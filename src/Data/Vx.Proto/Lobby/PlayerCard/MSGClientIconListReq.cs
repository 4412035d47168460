namespace protocol;

/// <summary>Asks for the player's avatars or frames.</summary>
[ProtoContract]
public sealed class MSGClientIconListReq : ProtoRecord
{
    public const uint MessageId = 10396;

    [ProtoMember(1)] public ulong uid { get; set; }

    /// <summary>The item type's number: 20 for avatars, 21 for frames.</summary>
    [ProtoMember(2)] public int item_type { get; set; }
}
