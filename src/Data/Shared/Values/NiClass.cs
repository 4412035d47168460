#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>A class, given by name.</summary>
[ProtoContract]
public sealed class NiClass : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Value { get; set; } = "";
}
