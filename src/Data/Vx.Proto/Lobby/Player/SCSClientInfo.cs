/*
 * Describes the device, its network and graphics, and the channel and login type, as one flat
 * record. The members are plain values that start at a default, not null, so one left unset cannot
 * be told from one set to that default.
 */
namespace protocol;

/// <summary>The device that a player logs in from.</summary>
[ProtoContract]
public sealed class SCSClientInfo : ProtoRecord
{
    /// <summary>
    /// Protobuf matches members by number, not by name, so a number must not be changed or given to
    /// another member.
    /// </summary>
    [ProtoMember(1), DefaultValue("")] public string system_software { get; set; } = "";
    [ProtoMember(2), DefaultValue("")] public string system_hardware { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string telecom_oper { get; set; } = "";
    [ProtoMember(4), DefaultValue("")] public string network { get; set; } = "";
    [ProtoMember(5)] public int screen_width { get; set; }
    [ProtoMember(6)] public int screen_hight { get; set; }
    [ProtoMember(7)] public float density { get; set; }
    [ProtoMember(8)] public int reg_channel { get; set; }
    [ProtoMember(9), DefaultValue("")] public string cpu_hardware { get; set; } = "";

    /// <summary>Megabytes.</summary>
    [ProtoMember(10)] public int memory { get; set; }

    /// <summary>
    /// Free text, like gl_version, so neither can be compared as a number.
    /// </summary>
    [ProtoMember(11), DefaultValue("")] public string gl_render { get; set; } = "";
    [ProtoMember(12), DefaultValue("")] public string gl_version { get; set; } = "";
    [ProtoMember(13), DefaultValue("")] public string device_id { get; set; } = "";
    [ProtoMember(14)] public int plat_id { get; set; }
    [ProtoMember(15), DefaultValue("")] public string channel { get; set; } = "";
    [ProtoMember(16), DefaultValue("")] public string idfa { get; set; } = "";
    [ProtoMember(17), DefaultValue("")] public string logintype { get; set; } = "";
    [ProtoMember(18), DefaultValue("")] public string distinct_id { get; set; } = "";
}
