#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

[ProtoContract]
public sealed class NiText : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Key { get; set; } = "";
}
