namespace protocol;

/// <summary>Asks for a token for the notice service.</summary>
[ProtoContract]
public sealed class MSGGetDynamicTokenReq : ProtoRecord
{
    public const uint MessageId = 10302;
}
