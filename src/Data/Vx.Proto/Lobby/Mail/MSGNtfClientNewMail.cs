/*
 * Signals by its message id alone, since it has no fields about the mail.
 */
namespace protocol;

/// <summary>Mail has come.</summary>
[ProtoContract]
public sealed class MSGNtfClientNewMail : ProtoRecord
{
    public const uint MessageId = 10319;
}
