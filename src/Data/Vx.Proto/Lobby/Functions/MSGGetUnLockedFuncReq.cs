namespace protocol;

/// <summary>Asks which features are unlocked.</summary>
[ProtoContract]
public sealed class MSGGetUnLockedFuncReq : ProtoRecord
{
    public const uint MessageId = 10136;
}
