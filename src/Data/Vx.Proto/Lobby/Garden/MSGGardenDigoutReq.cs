/*
 * Picks the plot by index; an unset slotIdx reads as 0.
 */
namespace protocol;

/// <summary>Empties a plot.</summary>
[ProtoContract]
public sealed class MSGGardenDigoutReq : ProtoRecord
{
    public const uint MessageId = 10345;

    [ProtoMember(1)] public uint slotIdx { get; set; }
}
