/*
 * Serialises a fight into one byte array: a two-byte little-endian header length, the protobuf
 * header, then the frame records. The overload that takes a FightInfo builds the header from its
 * players through Describe, makes a record of each command and hands both to the other overload,
 * which does the writing.
 */
using System.Buffers.Binary;
using GamePlay;
using ProtoBuf;

namespace Vx.Fight.Logic;

/// <summary>Writes the files that <see cref="MirrorRecordUtility"/> reads.</summary>
public static class MirrorRecordWriter
{
    /// <summary>A reader takes a seat's seed to be the room id's low 32 bits plus the seat.</summary>
    public static byte[] Write(FightInfo fight, IEnumerable<InputMsg> commands)
    {
        var header = new FightRecordHeader
        {
            lockstep_roomid = fight.FightRoomId,
            turn_config_id = (int)FightConfigCenter.LevelCfgIdToTurnCfgId(fight.LevelConfigId),
            season = (int)fight.SeasonId,
            cardinfo = fight.PlayerInfos.ConvertAll(Describe),
        };
        return Write(header, commands.Select(command => FrameRecord.Of(command, command.PlayerId)));
    }

    public static byte[] Write(FightRecordHeader header, IEnumerable<FrameRecord> records)
    {
        using var file = new MemoryStream();
        // Leaves room for the length, which is known only after the header is written and is
        // filled in at the end.
        file.Position = sizeof(ushort);
        Serializer.Serialize(file, header);
        // A header above 65535 bytes throws here; a wrapped length would make the reader look for
        // frames inside the header.
        var headerLength = checked((ushort)(file.Position - sizeof(ushort)));
        // The message's first byte is left out, since the reader expects a record directly behind
        // the header.
        file.Write(FightFrameSync.SerializeFrameMessage([.. records]).AsSpan(start: 1));

        var bytes = file.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, headerLength);
        return bytes;
    }

    /// <summary>
    /// The reader takes an entry with neither robot id nor mirror_ai_info for a human, so
    /// mirror_ai_info has to be null for one. A blessing id of 0 becomes an empty list, which the
    /// reader turns back into 0.
    /// </summary>
    private static ReocrdPlayerBaseCardsInfo Describe(FightPlayerInfo player) => new()
    {
        robot_id = player.RobotId,
        seat = (int)player.PlayerIndex,
        camp = player.Camp,
        cups = (int)player.Cups,
        nick_name = player.PlayerName,
        mirror_ai_info = player.MirrorRobotName == "" ? null : new() { filename = player.MirrorRobotName },
        dazezezi = new() { level = player.BasementLevel, skin_id = player.BasementSkinId },
        icon_dat = new() { icon_id = (int)player.HeadIcon, icon_frame_id = (int)player.HeadFrame },
        ply_fight_extprop = new()
        {
            equip_collect_level = player.EquipmentCollectLv,
            seasonbless_magics = player.SeasonBlessMagicId == 0 ? [] : [player.SeasonBlessMagicId],
        },
        cards = [.. (player.CardInfos ?? []).Select(card => new CardInfo
        {
            card_id = card.CardId,
            level = card.Level,
            equipmentId = [.. card.EquipmentIds ?? []],
            skin_id = card.SkinId,
        })],
    };
}
