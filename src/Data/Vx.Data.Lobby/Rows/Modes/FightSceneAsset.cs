namespace Data;

/// <summary>The board that stands in a fight scene.</summary>
[ProtoContract, TableRow(nameof(SceneName))]
public sealed class FightSceneAsset : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string SceneName { get; set; } = "";
    [ProtoMember(2), DefaultValue("")] public string TableAsset { get; set; } = "";
}
