namespace protocol;

[ProtoContract]
public sealed class SCSGMResetGardenSproutCount : ProtoRecord;
