#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>Constants of co-operative fights. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CooperationFightConstCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

#if LOBBY
    [ProtoMember(4), DefaultValue("")] public string AudioBank { get; set; } = "";

    /// <summary>Seconds.</summary>
    [ProtoMember(5)] public float MarkWidgetPressDuration { get; set; }
#endif
}
