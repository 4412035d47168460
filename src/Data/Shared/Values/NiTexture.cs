#if FIGHT
namespace ClientFight.Ni;
#else
namespace Ni;
#endif

/// <summary>The address of a large picture, such as a background or a portrait.</summary>
[ProtoContract]
public sealed class NiTexture : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Value { get; set; } = "";
}
