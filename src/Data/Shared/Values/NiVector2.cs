#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>Two floats in a row.</summary>
[ProtoContract]
public sealed class NiVector2 : ProtoRecord
{
    [ProtoMember(1)] public float X { get; set; }
    [ProtoMember(2)] public float Y { get; set; }
}
