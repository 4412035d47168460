/*
 * Grants temporary tags through the effect's history, if there is one, then strips tags from the
 * owner and adds lasting ones.
 */
namespace Vx.EffectFramework;

/// <summary>Changes the tags of the effect's owner.</summary>
public sealed class EffectProcessStepManageTag : SimpleCastStep<ProcessManageTag>
{
    public override bool IsUnstoppable => Started;

    protected override void Act()
    {
        if (Framework.HistoryMgr.GetEffectHistory(Effect, out var history))
        {
            foreach (var tag in Cfg.grantTags)
            {
                history.AddTemporaryTag(Effect, tag);
            }
        }

        // Removal comes before the lasting additions, so a tag in both lists ends up on the owner.
        foreach (var tag in Cfg.removeTags)
        {
            Effect.Owner.RemoveTagIgnoreReference(tag);
        }

        foreach (var tag in Cfg.persistAddTags)
        {
            Effect.Owner.AddTagReference(tag);
        }
    }
}
