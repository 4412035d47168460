#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

[ProtoContract]
public sealed class PlyFightOpInfo : ProtoRecord
{
    [ProtoMember(1)] public int turn { get; set; }
    [ProtoMember(2)] public int camp { get; set; }
    [ProtoMember(3)] public int isWin { get; set; }
    [ProtoMember(4)] public int avgOpTime { get; set; }
    [ProtoMember(5)] public int maxOpTime { get; set; }
}
