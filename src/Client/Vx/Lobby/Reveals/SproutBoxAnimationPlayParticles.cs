/*
 * Passes the animation events of the sprout box on to its LobbySproutBoxBase, which plays the
 * sound or effect; without a box they do nothing.
 */
namespace Vx.Lobby;

/// <summary>Turns the sprout box's animation events into the sound and effect of its level.</summary>
public sealed class SproutBoxAnimationPlayParticles : Fight.AnimationPlayParticles
{
    public LobbySproutBoxBase? SproutBoxBase { get; set; }

    public override void PlaySound(AnimationEvent e)
    {
        // The text must match exactly, casing included; an event with other text is ignored.
        if (e.Text == "Open")
            SproutBoxBase?.PlayOpenSfx();
        else if (e.Text == "Refresh")
            SproutBoxBase?.PlayRefreshSfx();
    }

    public override void PlayFx(AnimationEvent e)
    {
        if (e.Text == "Open")
            SproutBoxBase?.PlayOpenVfx();
        else if (e.Text == "Refresh")
            SproutBoxBase?.PlayRefreshVfx();
    }

    public void UpdateBackground() => SproutBoxBase?.UpdateBackground();
}
