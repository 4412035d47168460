/*
 * Pushes the fruit of one sprout, named by its id, with an award that stays null when none is
 * sent.
 */
namespace protocol;

/// <summary>A sprout has borne fruit.</summary>
[ProtoContract]
public sealed class MSGNtfSproutYieldFruit : ProtoRecord
{
    public const uint MessageId = 10235;

    [ProtoMember(1)] public uint sproutId { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? awardDetail { get; set; }
}
