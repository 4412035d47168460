namespace Vx.EffectFramework;

/// <summary>Gives the owner tags for the effect's life, takes tags away, and gives tags for good.</summary>
public sealed class ProcessManageTag : ProcessOptionalCast
{
    public List<EEffectTag> grantTags = [];
    public List<EEffectTag> removeTags = [];
    public List<EEffectTag> persistAddTags = [];
}
