/*
 * Carries the short card of a player; PlayerInfoCard is the long one.
 */
namespace Common;

/// <summary>What friend lists and chat show of a player.</summary>
[ProtoContract]
public sealed class PlayerInfoBaseCard : ProtoRecord
{
    [ProtoMember(1)] public ulong UID { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Tag { get; set; } = "";
    [ProtoMember(3)] public uint IconID { get; set; }
    [ProtoMember(4), DefaultValue("")] public string NikName { get; set; } = "";
    [ProtoMember(5)] public uint Cups { get; set; }
    /// <summary>
    /// From here on the numbers part from PlayerInfoCard, where 6, 7 and 8 are other uint values;
    /// reading one card as the other would misfill them silently.
    /// </summary>
    [ProtoMember(6)] public uint IconFrameID { get; set; }
    [ProtoMember(7)] public uint WarZone { get; set; }
    [ProtoMember(8)] public uint Group { get; set; }
}
