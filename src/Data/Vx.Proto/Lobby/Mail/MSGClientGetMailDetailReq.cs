/*
 * Names the mail to open by its id alone, under message 10182.
 */
namespace protocol;

/// <summary>Opens a mail.</summary>
[ProtoContract]
public sealed class MSGClientGetMailDetailReq : ProtoRecord
{
    public const uint MessageId = 10182;

    [ProtoMember(1)] public ulong mailid { get; set; }
}
