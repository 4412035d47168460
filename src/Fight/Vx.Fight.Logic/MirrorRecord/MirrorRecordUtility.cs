/*
 * Turns the bytes of a recorded fight into a MirrorAIRecord. ParseMirrorAIFile takes the header
 * off the front, builds one seat per header entry, then walks the frames and appends each play
 * command to the inputs of its seat, so the seats must exist before the frames are read. IsWhole
 * walks the same layout without interpreting the commands. Both move a span forward through the
 * bytes, and no state is kept between calls.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using GamePlay;
using ProtoBuf;

namespace Vx.Fight.Logic;

/// <summary>Reads recorded fights: a header behind its two-byte length, then the relay's frames.</summary>
public static class MirrorRecordUtility
{
    public const string LogTag = "MirrorAI";

    /// <summary>False when the header cannot be read. Throws for a malformed command or an unknown seat.</summary>
    public static bool ParseMirrorAIFile(byte[] bytes, [NotNullWhen(true)] out MirrorAIRecord? record)
    {
        record = null;
        ReadOnlySpan<byte> rest = bytes;
        if (TakeHeader(ref rest) is not { } header)
        {
            Logging.Log(LogTag, LogLevel.Error, "[MirrorAI]Parse Fight Record Header Failed!");
            return false;
        }

        var seats = ReadSeats(header);
        // An incomplete tail does not fail the parse: the inputs read before it stay in their
        // seats.
        if (!ReadFrames(rest, seats))
            Logging.Log(LogTag, LogLevel.Warning, "[MirrorAI]The last frame record is incomplete and was discarded.");

        // A header season of 0 or less is recorded as 1.
        record = new MirrorAIRecord
        {
            TurnCfgId = (uint)header.turn_config_id,
            SeasonId = (uint)int.Max(header.season, 1),
            PlayerInfos = seats,
        };
        return true;
    }

    /// <summary>
    /// Whether the file reads to its end: a header, then records up to its last byte. A file that ends inside a record
    /// was cut short, and the moves that it lost would leave its seat idle for the rest of the fight.
    /// </summary>
    public static bool IsWhole(ReadOnlySpan<byte> bytes)
    {
        if (TakeHeader(ref bytes) is null)
            return false;

        while (FrameRecord.TryRead(ref bytes, out _, out _))
        {
        }

        return bytes.IsEmpty;
    }

    private static FightRecordHeader? TakeHeader(ref ReadOnlySpan<byte> rest)
    {
        // The bytes must hold the prefix and the whole header, so a length of 300 needs at least
        // 302. A length of 0 counts as unreadable, not as an empty header.
        if (!BinaryPrimitives.TryReadUInt16LittleEndian(rest, out var length) || length == 0
            || rest.Length < sizeof(ushort) + length)
            return null;

        var bytes = rest.Slice(sizeof(ushort), length);
        // The caller's span moves past the header even if deserialising then fails; both callers
        // stop at null, so they do not read on from there.
        rest = rest[(sizeof(ushort) + length)..];
        try
        {
            return Serializer.Deserialize<FightRecordHeader>(bytes);
        }
        catch (Exception error)
            when (error is ProtoException or IOException or InvalidOperationException or OverflowException)
        {
            return null;
        }
    }

    private static List<MirrorAIRecordPlayerInfo> ReadSeats(FightRecordHeader header)
    {
        // The placeholders have IsUsed false, which is how the second pass below recognises a free
        // seat.
        var seats = header.cardinfo.ConvertAll(_ => new MirrorAIRecordPlayerInfo());
        // Humans are placed first because their entries' seat numbers are binding; robots and
        // mirrors then fill the free seats from the lowest up. With a robot listed first and a
        // human of seat 0 second, the human gets seat 0 and the robot seat 1.
        var isHuman = header.cardinfo.ToLookup(entry => entry is { robot_id: 0, mirror_ai_info: null });
        foreach (var entry in isHuman[true])
            seats[Checked(entry.seat, seats)] = ReadHuman(entry, header.lockstep_roomid);

        foreach (var entry in isHuman[false])
        {
            if (seats.FindIndex(seat => !seat.IsUsed) is >= 0 and var free)
                seats[free] = new() { IsUsed = true, RobotId = entry.robot_id, AIMatchInfo = entry.mirror_ai_info };
        }

        return seats;
    }

    private static MirrorAIRecordPlayerInfo ReadHuman(ReocrdPlayerBaseCardsInfo entry, ulong roomId)
    {
        // Combination 0 becomes the manual emojis and 1 the situation emojis; a missing one leaves
        // its array null.
        var emojis = entry.ply_ui_prop?.emoji_info?.EmojiCombinations;
        // Room 1000 and seat 2 give the seed 1002. The base's skin falls back from its own entry
        // to the icon data, and a card's skin from 0 to the minion table's default, or to 0 for a
        // card without a row.
        return new MirrorAIRecordPlayerInfo
        {
            IsUsed = true,
            RandomSeed = (int)roomId + entry.seat,
            BasementLevel = entry.dazezezi?.level ?? 0,
            BasementSkinId = entry.dazezezi is { skin_id: not 0 and var skin }
                ? skin
                : (uint)(entry.icon_dat?.dazezezi_skinid ?? 0),
            Camp = entry.camp,
            PlayerIconId = (uint)(entry.icon_dat?.icon_id ?? 0),
            PlayerFrameId = (uint)(entry.icon_dat?.icon_frame_id ?? 0),
            PlayerName = entry.nick_name,
            EquipCollectLv = entry.ply_fight_extprop?.equip_collect_level ?? 0,
            SeasonBlessMagicId = entry.ply_fight_extprop?.seasonbless_magics.LastOrDefault() ?? 0,
            ManualEmojis = emojis?.GetValueOrDefault(0u)?.emojiIds.ToArray(),
            SituationEmojis = emojis?.GetValueOrDefault(1u)?.emojiIds.ToArray(),
            Cards = entry.cards.ConvertAll(card => new FightCardInfo
            {
                CardId = card.card_id,
                Level = card.level,
                EquipmentIds = [.. card.equipmentId],
                SkinId = card.skin_id != 0
                    ? card.skin_id
                    : FightConfigCenter.MinionTable.GetItem(card.card_id)?.DefaultSkinId ?? 0,
            }),
        };
    }

    /// <summary>False when the file ends inside a record.</summary>
    private static bool ReadFrames(ReadOnlySpan<byte> rest, List<MirrorAIRecordPlayerInfo> seats)
    {
        while (FrameRecord.TryRead(ref rest, out var record))
        {
            var (command, seat, frame) = record.Head;
            // Skipped before the seat is looked at, so the seat number of any other command is not
            // checked.
            if (command != FightFrameSync.PlayFrame)
                continue;
            // The record is decoded twice: the payload serves the log line, while the input is
            // what the seat keeps.
            if (!FightFrameSync.DeserializePayload(record.Payload.Span, out var payload)
                || !record.TryGetInputMsg(out var input))
                throw new InvalidDataException($"The command of frame {frame} lacks parameters.");

            // Only the log text has its braces replaced; the stored input is untouched.
            var text = JsonSerializer.Serialize(payload).Replace('{', '[').Replace('}', ']');
            Logging.Log(LogTag, LogLevel.Info,
                $"MirrorAI frame[{frame}], seat[{seat}], inputType[{payload.MsgType}], payload[{text}]");
            seats[Checked((int)seat, seats)].Inputs.Add(input);
        }

        return rest.IsEmpty;
    }

    /// <summary>
    /// The bound is the number of header entries. Negative numbers, which the cast of a very large
    /// seat can give, are refused too.
    /// </summary>
    private static int Checked(int seat, List<MirrorAIRecordPlayerInfo> seats) =>
        seat >= 0 && seat < seats.Count
            ? seat
            : throw new InvalidDataException($"The recorded fight has no seat {seat}.");
}
