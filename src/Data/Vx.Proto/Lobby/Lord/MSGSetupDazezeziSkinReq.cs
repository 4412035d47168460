namespace protocol;

/// <summary>Dresses the lord in a skin.</summary>
[ProtoContract]
public sealed class MSGSetupDazezeziSkinReq : ProtoRecord
{
    public const uint MessageId = 10199;

    [ProtoMember(1)] public uint skinId { get; set; }
}
