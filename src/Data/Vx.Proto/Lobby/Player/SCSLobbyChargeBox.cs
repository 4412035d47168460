namespace protocol;

[ProtoContract]
public sealed class SCSLobbyChargeBox : ProtoRecord
{
    [ProtoMember(1)] public uint chargedValue { get; set; }
}
