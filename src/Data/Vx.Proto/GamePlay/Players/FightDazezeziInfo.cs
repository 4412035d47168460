namespace GamePlay;

/// <summary>The lord that a player fights with.</summary>
[ProtoContract]
public sealed class FightDazezeziInfo : ProtoRecord
{
    /// <summary>0 for the fallback skin.</summary>
    [ProtoMember(1)] public uint skin_id { get; set; }

    [ProtoMember(2)] public uint level { get; set; }
}
