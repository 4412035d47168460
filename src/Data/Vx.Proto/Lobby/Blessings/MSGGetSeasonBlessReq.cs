namespace protocol;

/// <summary>Asks for the season's blessings.</summary>
[ProtoContract]
public sealed class MSGGetSeasonBlessReq : ProtoRecord
{
    public const uint MessageId = 10453;
}
