/*
 * Returns the outcome and the garden, which is null when the message carries none.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetGardenReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetGardenRsp : ProtoRecord
{
    public const uint MessageId = 10330;

    [ProtoMember(1)] public ECSGardenResult result { get; set; }
    [ProtoMember(2)] public SCSGarden? garden { get; set; }
}
