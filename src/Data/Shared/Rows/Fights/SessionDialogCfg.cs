#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A line spoken during a fight, with up to two answers.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SessionDialogCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

    /// <summary>Seconds until <see cref="DefaultBranch"/> is taken.</summary>
    [ProtoMember(4)] public float LifeTime { get; set; }

    /// <summary>1 or 2.</summary>
    [ProtoMember(5)] public uint DefaultBranch { get; set; }

    /// <summary>The dialog that follows; 0 for none.</summary>
    [ProtoMember(8)] public uint BranchJump1 { get; set; }

    [ProtoMember(9)] public uint BranchEffect1 { get; set; }

    /// <summary>The dialog that follows; 0 for none.</summary>
    [ProtoMember(11)] public uint BranchJump2 { get; set; }

    [ProtoMember(12)] public uint BranchEffect2 { get; set; }

#if LOBBY
    [ProtoMember(2)] public NiText? Speaker { get; set; }
    [ProtoMember(3)] public NiText? Content { get; set; }
    [ProtoMember(6), DefaultValue("")] public string Template { get; set; } = "";
    [ProtoMember(7)] public NiText? BranchTitle1 { get; set; }
    [ProtoMember(10)] public NiText? BranchTitle2 { get; set; }
#endif
}
