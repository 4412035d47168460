namespace protocol;

/// <summary>Asks for a name to suggest.</summary>
[ProtoContract]
public sealed class MSGGetRecommNicknameReq : ProtoRecord
{
    public const uint MessageId = 10005;
}
