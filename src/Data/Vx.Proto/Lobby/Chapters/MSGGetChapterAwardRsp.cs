/*
 * Returns a result code and the award, which is null when the message carries none.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetChapterAwardReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetChapterAwardRsp : ProtoRecord
{
    public const uint MessageId = 10418;

    [ProtoMember(1)] public ECSModeActivityResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
}
