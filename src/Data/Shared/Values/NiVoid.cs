#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>A value with nothing in it.</summary>
[ProtoContract]
public sealed class NiVoid : ProtoRecord;
