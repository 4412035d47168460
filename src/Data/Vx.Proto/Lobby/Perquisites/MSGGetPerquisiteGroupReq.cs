namespace protocol;

/// <summary>Asks whether the player has a group of special rights.</summary>
[ProtoContract]
public sealed class MSGGetPerquisiteGroupReq : ProtoRecord
{
    public const uint MessageId = 10409;

    [ProtoMember(1)] public uint perquisiteGroupID { get; set; }
}
