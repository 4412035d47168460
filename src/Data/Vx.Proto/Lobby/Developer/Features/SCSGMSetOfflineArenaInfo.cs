namespace protocol;

/// <summary>Sets up the offline arena.</summary>
[ProtoContract]
public sealed class SCSGMSetOfflineArenaInfo : ProtoRecord;
