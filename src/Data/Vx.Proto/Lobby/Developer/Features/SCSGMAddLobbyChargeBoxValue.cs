namespace protocol;

/// <summary>Charges the lobby's box.</summary>
[ProtoContract]
public sealed class SCSGMAddLobbyChargeBoxValue : ProtoRecord
{
    [ProtoMember(1)] public int addValue { get; set; }
}
