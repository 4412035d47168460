namespace protocol;

[ProtoContract]
public sealed class SCSGMSetOfflineArenaInfo : ProtoRecord;
