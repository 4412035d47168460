/*
 * Pushes the garden as a whole SCSGarden, not as a list of changes.
 */
namespace protocol;

/// <summary>The garden has changed.</summary>
[ProtoContract]
public sealed class MSGNtfGardenUpdate : ProtoRecord
{
    public const uint MessageId = 10442;

    [ProtoMember(1)] public SCSGarden? garden { get; set; }
}
