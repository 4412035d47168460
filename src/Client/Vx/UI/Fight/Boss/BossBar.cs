/*
 * Ties a bar to the present boss and moves it to the next. OnConstruct empties the bar, follows
 * the boss that the hub finds, if there is one, and subscribes to boss changes. Each change goes
 * through FollowBoss, which drops the old listeners and calls Bind, where a derived class draws
 * the boss and registers handlers through Watch.
 */
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A bar that follows the fight's boss, and the next one when that takes its place.</summary>
public abstract class BossBar<TViewModel>(string component) : HudWidget<TViewModel>(component)
    where TViewModel : TrailingBarViewModel, new()
{
    protected const float RefillSeconds = 0.5f;

    private readonly Subscriptions _binding = new();

    protected FightMonster? Boss { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.Reset(0, 0);
        FollowBoss(Hub.FindBoss());
        Subscribe(
            () => WorldEvents.OnGiantBossEntityChanged += OnBossChanged,
            () => WorldEvents.OnGiantBossEntityChanged -= OnBossChanged);
    }

    public override void OnDestruct()
    {
        // Following null drops the listeners and clears Boss without a call to Bind.
        FollowBoss(null);
        base.OnDestruct();
    }

    protected abstract void Bind(FightMonster boss);

    protected virtual void OnBossChanged(FightMonster boss) => FollowBoss(boss);

    protected void Watch(ObservableAttribute? attribute, Action<UnitAttributeChangeEventData> handler) =>
        _binding.Listen(attribute?.ValChangeEvent, this, handler);

    private void FollowBoss(FightMonster? boss)
    {
        _binding.Clear();
        // Set before Bind, since a derived class may read Boss while it binds.
        Boss = boss;
        if (boss is not null)
            Bind(boss);
    }
}
