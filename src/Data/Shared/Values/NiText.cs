#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>A text for the player, given by its localisation key.</summary>
[ProtoContract]
public sealed class NiText : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Key { get; set; } = "";
}
