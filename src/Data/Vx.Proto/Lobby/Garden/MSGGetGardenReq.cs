namespace protocol;

/// <summary>Asks for the garden.</summary>
[ProtoContract]
public sealed class MSGGetGardenReq : ProtoRecord
{
    public const uint MessageId = 10329;
}
