#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

[ProtoContract]
public sealed class NiObject : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Value { get; set; } = "";
}
