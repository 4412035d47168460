using System.Text.Json;
using System.Text.Json.Serialization;
using ProtoBuf;
using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>
/// A <see cref="FightRun"/> as a fight worker reads it: one line of JSON on its standard input. Records of the
/// protocols travel in their own encoding.
/// </summary>
public sealed record FightWork
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public required byte[] Fight { get; init; }

    public uint SeasonId { get; init; }

    public bool IsSolo { get; init; }

    /// <summary>A frame message of all the stamped records.</summary>
    public byte[] Stamped { get; init; } = [];

    public uint? LastFrame { get; init; }

    public List<SeatDriver> Seats { get; init; } = [];

    public bool KeepsRecord { get; init; }

    public List<byte[]> Owned { get; init; } = [];

    public static FightWork Of(FightRun run) => new()
    {
        Fight = Encode(run.Fight),
        SeasonId = run.SeasonId,
        IsSolo = run.IsSolo,
        Stamped = FightFrameSync.SerializeFrameMessage([.. run.Stamped]),
        LastFrame = run.LastFrame,
        Seats = [.. run.Seats],
        KeepsRecord = run.KeepsRecord,
        Owned = [.. run.Owned.Select(Encode)],
    };

    public static byte[] Encode(object record)
    {
        using var bytes = new MemoryStream();
        Serializer.NonGeneric.Serialize(bytes, record);
        return bytes.ToArray();
    }

    /// <summary>The run again. Throws for bytes that no server wrote.</summary>
    public FightRun ToRun()
    {
        List<FrameRecord> stamped = [];
        if (!FightFrameSync.DeserializeFrameMessage(Stamped, stamped))
            throw new InvalidDataException("The stamped records are cut off.");

        var fight = Orn.Network.Records.Decode<MSGNtfFightStart>(Fight)
            ?? throw new InvalidDataException("The announcement cannot be read.");
        return new FightRun(fight, Seats)
        {
            SeasonId = SeasonId,
            IsSolo = IsSolo,
            Stamped = stamped,
            LastFrame = LastFrame,
            KeepsRecord = KeepsRecord,
            Owned = Owned.ConvertAll(card => Orn.Network.Records.Decode<CardInfo>(card)
                ?? throw new InvalidDataException("An owned card cannot be read.")),
        };
    }
}
