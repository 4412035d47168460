#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>The address of an icon.</summary>
[ProtoContract]
public sealed class NiSprite : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Value { get; set; } = "";
}
