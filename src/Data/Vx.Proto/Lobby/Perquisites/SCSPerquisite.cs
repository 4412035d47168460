namespace protocol;

/// <summary>A special right that the player has.</summary>
[ProtoContract]
public sealed class SCSPerquisite : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

    /// <summary>0 when it is for good.</summary>
    [ProtoMember(2)] public uint expireAt { get; set; }
}
