namespace protocol;

/// <summary>Opens a session for the account that the connection was made for.</summary>
[ProtoContract]
public sealed class MSGLoginReq : ProtoRecord
{
    public const uint MessageId = 10001;

    [ProtoMember(1), DefaultValue("")] public string imei { get; set; } = "";
    [ProtoMember(2)] public int channel { get; set; }
    [ProtoMember(3), DefaultValue("")] public string clt_app_version { get; set; } = "";
    [ProtoMember(4), DefaultValue("")] public string clt_res_version { get; set; } = "";
    [ProtoMember(5)] public ECSLoginReason reason { get; set; }
    [ProtoMember(6)] public SCSClientInfo? client_info { get; set; }
    [ProtoMember(7), DefaultValue("")] public string language_id { get; set; } = "";
    [ProtoMember(9), DefaultValue("")] public string avatar_url { get; set; } = "";
    [ProtoMember(10), DefaultValue("")] public string firebase_token { get; set; } = "";

    /// <summary>The country.</summary>
    [ProtoMember(11), DefaultValue("")] public string zone { get; set; } = "";

    /// <summary>Whole hours from UTC.</summary>
    [ProtoMember(12)] public int time_zone_offset { get; set; }

    /// <summary>
    /// The message id and sequence number of the last queued request that the client's last session sent and then gave
    /// up on without its reply; 0 when there is none.
    /// </summary>
    [ProtoMember(13)] public uint unanswered_msgid { get; set; }

    [ProtoMember(14)] public uint unanswered_seq { get; set; }

    /// <summary>
    /// A number that the client draws for the session that this login opens, so that a later login can name that
    /// session's request and be told no other's, such as one of another client of the account; 0 for none drawn.
    /// </summary>
    [ProtoMember(15)] public ulong session_key { get; set; }

    /// <summary>The <see cref="session_key"/> of the session that sent the request that the two before name.</summary>
    [ProtoMember(16)] public ulong unanswered_session { get; set; }
}
