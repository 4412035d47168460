/*
 * Returns an error code with a chat line of the same type as the request's, null when absent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSendChatReq"/>.</summary>
[ProtoContract]
public sealed class MSGSendChatRsp : ProtoRecord
{
    public const uint MessageId = 10487;

    [ProtoMember(1)] public EChatErrCode errCode { get; set; }
    [ProtoMember(2)] public ChatMessage? sendMessage { get; set; }
}
