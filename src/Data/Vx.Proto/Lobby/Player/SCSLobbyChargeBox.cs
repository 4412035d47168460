namespace protocol;

/// <summary>How full the lobby's box is.</summary>
[ProtoContract]
public sealed class SCSLobbyChargeBox : ProtoRecord
{
    [ProtoMember(1)] public uint chargedValue { get; set; }
}
