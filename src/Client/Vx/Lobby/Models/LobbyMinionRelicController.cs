/*
 * Plays one looping glow for the inspected relic's rarity and a separate effect for the moment of
 * switching. Every change of glow first stops all three, so two rarities never glow together.
 */
using static Common.E_ITEM_RARITY;

namespace Vx.Lobby;

/// <summary>The glow about the minion of the gear screen, by the rarity of the relic being looked at.</summary>
public sealed class LobbyMinionRelicController : Component
{
    public ParticleSystem? SwitchRelicVFX { get; set; }

    public ParticleSystem? CopperRelicIdleVFX { get; set; }

    public ParticleSystem? SilverRelicIdleVFX { get; set; }

    public ParticleSystem? GoldRelicIdleVFX { get; set; }

    public void PlaySwitchRelicVFX()
    {
        // Stopped first so that a quick second switch sets the effect off again while it is still
        // running.
        SwitchRelicVFX?.Stop();
        SwitchRelicVFX?.Play();
    }

    public void OnSwitchGearToInspect(uint gearId)
    {
        StopAllRelicIdleVFX();
        // Gear 0 means that no relic is inspected, which leaves the glow off.
        if (gearId != 0)
            PlayRelicIdleVFX(ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, gearId));
    }

    public void PlayRelicIdleVFX(E_ITEM_RARITY rarity)
    {
        StopAllRelicIdleVFX();
        // Five rarities share three glows; any other rarity shows none.
        var effect = rarity switch
        {
            E_ITEM_RARITY_COMMON or E_ITEM_RARITY_RARE => CopperRelicIdleVFX,
            E_ITEM_RARITY_EPIC => SilverRelicIdleVFX,
            E_ITEM_RARITY_LEGENDARY or E_ITEM_RARITY_MYTH => GoldRelicIdleVFX,
            _ => null,
        };
        effect?.Play();
    }

    public void StopAllRelicIdleVFX()
    {
        CopperRelicIdleVFX?.Stop();
        SilverRelicIdleVFX?.Stop();
        GoldRelicIdleVFX?.Stop();
    }
}
