#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

[ProtoContract]
public sealed class NiAttributes : ProtoRecord
{
    [ProtoMember(1)] public Dictionary<long, long> Values { get; set; } = [];
}
