/*
 * Carries the long card of a player, with fight results and collection counts beside what
 * PlayerInfoBaseCard holds.
 */
namespace Common;

/// <summary>A player's full profile.</summary>
[ProtoContract]
public sealed class PlayerInfoCard : ProtoRecord
{
    [ProtoMember(1)] public ulong UID { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Tag { get; set; } = "";
    [ProtoMember(3)] public uint IconID { get; set; }
    [ProtoMember(4), DefaultValue("")] public string NikName { get; set; } = "";
    [ProtoMember(5)] public uint Cups { get; set; }
    /// <summary>
    /// Numbers 1 to 5 match PlayerInfoBaseCard, but 6 is the icon frame there and the wins here, so
    /// map between the cards by property and not by number.
    /// </summary>
    [ProtoMember(6)] public uint BattleWinNum { get; set; }
    [ProtoMember(7)] public uint DazeZeziSkinId { get; set; }
    [ProtoMember(8)] public uint HightestWinningStreak { get; set; }

    /// <summary>The best-ever trophy count.</summary>
    [ProtoMember(9)] public uint TotaHistorylCups { get; set; }

    [ProtoMember(10)] public uint IconFrameID { get; set; }
    [ProtoMember(11)] public uint OwnedArtifactNum { get; set; }
    [ProtoMember(12)] public uint OwnerMinionNum { get; set; }
    /// <summary>
    /// WarZone and Group are 7 and 8 in the short card.
    /// </summary>
    [ProtoMember(13)] public uint WarZone { get; set; }
    [ProtoMember(14)] public uint Group { get; set; }
}
