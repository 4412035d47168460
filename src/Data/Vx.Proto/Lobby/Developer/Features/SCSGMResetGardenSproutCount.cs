namespace protocol;

/// <summary>Refills the garden's sprouts.</summary>
[ProtoContract]
public sealed class SCSGMResetGardenSproutCount : ProtoRecord;
