namespace protocol;

[ProtoContract]
public sealed class SCSGMAddLobbyChargeBoxValue : ProtoRecord
{
    [ProtoMember(1)] public int addValue { get; set; }
}
