#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>A data object, given by name.</summary>
[ProtoContract]
public sealed class NiObject : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Value { get; set; } = "";
}
