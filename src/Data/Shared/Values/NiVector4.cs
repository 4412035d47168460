#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>Four floats in a row.</summary>
[ProtoContract]
public sealed class NiVector4 : ProtoRecord
{
    [ProtoMember(1)] public float X { get; set; }
    [ProtoMember(2)] public float Y { get; set; }
    [ProtoMember(3)] public float Z { get; set; }
    [ProtoMember(4)] public float W { get; set; }
}
