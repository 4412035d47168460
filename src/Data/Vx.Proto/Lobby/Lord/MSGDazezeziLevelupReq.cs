namespace protocol;

[ProtoContract]
public sealed class MSGDazezeziLevelupReq : ProtoRecord
{
    public const uint MessageId = 10201;
}
