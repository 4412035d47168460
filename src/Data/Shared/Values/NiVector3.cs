#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>Three floats in a row.</summary>
[ProtoContract]
public sealed class NiVector3 : ProtoRecord
{
    [ProtoMember(1)] public float X { get; set; }
    [ProtoMember(2)] public float Y { get; set; }
    [ProtoMember(3)] public float Z { get; set; }
}
