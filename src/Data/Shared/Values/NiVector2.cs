#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

[ProtoContract]
public sealed class NiVector2 : ProtoRecord
{
    [ProtoMember(1)] public float X { get; set; }
    [ProtoMember(2)] public float Y { get; set; }
}
