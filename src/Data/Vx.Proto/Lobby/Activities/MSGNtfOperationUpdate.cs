namespace protocol;

/// <summary>The running operations have changed.</summary>
[ProtoContract]
public sealed class MSGNtfOperationUpdate : ProtoRecord
{
    public const uint MessageId = 10274;
}
