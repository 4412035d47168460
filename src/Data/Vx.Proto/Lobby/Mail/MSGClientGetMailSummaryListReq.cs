namespace protocol;

/// <summary>Asks for the mailbox. Mail requests report failure in <see cref="RawMessageHead.errcode"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetMailSummaryListReq : ProtoRecord
{
    public const uint MessageId = 10180;
}
