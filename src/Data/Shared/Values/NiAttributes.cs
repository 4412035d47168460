#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>Values by attribute number.</summary>
[ProtoContract]
public sealed class NiAttributes : ProtoRecord
{
    [ProtoMember(1)] public Dictionary<long, long> Values { get; set; } = [];
}
