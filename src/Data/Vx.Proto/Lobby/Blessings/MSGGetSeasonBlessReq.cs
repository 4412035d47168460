namespace protocol;

[ProtoContract]
public sealed class MSGGetSeasonBlessReq : ProtoRecord
{
    public const uint MessageId = 10453;
}
