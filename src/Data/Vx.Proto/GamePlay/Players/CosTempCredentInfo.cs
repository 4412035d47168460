/*
 * Holds a key pair, token and expiry together with the region and bucket they go with.
 */
namespace GamePlay;

/// <summary>Short-lived access to the object store.</summary>
[ProtoContract]
public sealed class CosTempCredentInfo : ProtoRecord
{
    /// <summary>
    /// DefaultValue keeps an empty string unwritten, and the initializer makes a missing one read
    /// as empty, not null.
    /// </summary>
    [ProtoMember(1), DefaultValue("")] public string secret_id { get; set; } = "";
    [ProtoMember(2), DefaultValue("")] public string secret_key { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string token { get; set; } = "";
    [ProtoMember(4)] public long expired_time { get; set; }
    [ProtoMember(5), DefaultValue("")] public string cos_region { get; set; } = "";
    [ProtoMember(6), DefaultValue("")] public string cos_bucket { get; set; } = "";
}
