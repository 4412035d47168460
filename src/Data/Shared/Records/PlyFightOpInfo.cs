#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How long the local player thought about the moves of a fight.</summary>
[ProtoContract]
public sealed class PlyFightOpInfo : ProtoRecord
{
    [ProtoMember(1)] public int turn { get; set; }
    [ProtoMember(2)] public int camp { get; set; }

    /// <summary>The number of an <see cref="E_FIGHT_RESULT"/>.</summary>
    [ProtoMember(3)] public int isWin { get; set; }

    /// <summary>Whole seconds in a turn.</summary>
    [ProtoMember(4)] public int avgOpTime { get; set; }

    /// <summary>Whole seconds in a turn.</summary>
    [ProtoMember(5)] public int maxOpTime { get; set; }
}
