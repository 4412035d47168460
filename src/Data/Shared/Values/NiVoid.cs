#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

[ProtoContract]
public sealed class NiVoid : ProtoRecord;
