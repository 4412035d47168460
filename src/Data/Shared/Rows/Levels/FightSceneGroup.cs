#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A scene that a group can draw, with its weight.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FightSceneGroup : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SceneGroupId { get; set; }
    [ProtoMember(3), DefaultValue("")] public string SceneName { get; set; } = "";
    [ProtoMember(4)] public uint RandomWeight { get; set; }
}
