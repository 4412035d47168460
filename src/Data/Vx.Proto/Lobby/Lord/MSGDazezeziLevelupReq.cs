namespace protocol;

/// <summary>Raises the lord by one level.</summary>
[ProtoContract]
public sealed class MSGDazezeziLevelupReq : ProtoRecord
{
    public const uint MessageId = 10201;
}
