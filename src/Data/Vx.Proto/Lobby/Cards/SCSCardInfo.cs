namespace protocol;

/// <summary>The player's collection.</summary>
[ProtoContract]
public sealed class SCSCardInfo : ProtoRecord
{
    [ProtoMember(2)] public List<SCSCard> cards { get; set; } = [];

    /// <summary>The cards not yet looked at.</summary>
    [ProtoMember(3, IsPacked = true)] public List<uint> newCards { get; set; } = [];
}
