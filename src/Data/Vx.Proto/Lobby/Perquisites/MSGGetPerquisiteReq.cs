namespace protocol;

/// <summary>Asks for the player's special rights of one type.</summary>
[ProtoContract]
public sealed class MSGGetPerquisiteReq : ProtoRecord
{
    public const uint MessageId = 10403;

    [ProtoMember(1)] public E_PERQUISITE_TYPE perquisiteType { get; set; }
}
