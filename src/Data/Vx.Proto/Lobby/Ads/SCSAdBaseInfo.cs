namespace protocol;

/// <summary>Proof that an advertisement was watched.</summary>
[ProtoContract]
public sealed class SCSAdBaseInfo : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string ad_uid { get; set; } = "";
}
