namespace Vx.Fight.Logic;

/// <summary>
/// A scripted command that a designer puts into a tree; its public fields are its parameters. An action reports
/// trouble only by failing.
/// </summary>
public abstract class GameplayAction
{
    /// <summary>One line for an editor; unless overridden, the class's display name.</summary>
    public virtual string Description => DisplayNameOr("Gameplay行为基类");

    public FightWorld FightWorld { get; private set; } = null!;

    public EffectUnit? EffectUnit { get; private set; }

    /// <summary>The monster or NPC whose tree runs the action.</summary>
    public FightWorldEntity? FightWorldEntity { get; private set; }

    protected GameEffectFramework EffectFramework => FightWorld.GameEffectFramework;

    protected FightEventsCenter Events => FightWorld.EventsCenter;

    public static List<(string Label, uint Id)>? GetAllCardsDropdownList() =>
        GameplayActionConfigUtils.GetValueDropdownListByName?.Invoke(GameplayActionConfigUtils.CARD);

    public static List<(string Label, uint Id)>? GetAllMinionDropdownList() =>
        GameplayActionConfigUtils.GetValueDropdownListByName?.Invoke(GameplayActionConfigUtils.MINION);

    public virtual void Init(FightWorld world) => FightWorld = world;

    public virtual void BindEffectUnit(EffectUnit? unit) => EffectUnit = unit;

    public virtual void BindFightWorldEntity(FightWorldEntity? entity) => FightWorldEntity = entity;

    public virtual void UnInit() => (FightWorld, EffectUnit, FightWorldEntity) = (null!, null, null);

    public virtual void OnTick(float tickDeltaTime)
    {
    }

    /// <summary>What must happen before every run.</summary>
    public void Bind(FightWorld world, EffectUnit? unit, FightWorldEntity? entity)
    {
        Init(world);
        BindEffectUnit(unit);
        BindFightWorldEntity(entity);
    }

    protected string DisplayNameOr(string otherwise) => GameplayActionAttribute.Of(GetType())?.Name ?? otherwise;

    protected FightController? ControllerOf(long playerIndex) => AIUtility.GetController(FightWorld, (uint)playerIndex);

    /// <summary>A scripted change of a board must be seen, even while the rival's side is hidden.</summary>
    protected void EndHideRivalState()
    {
        FightWorld.ShouldHideRivalState = false;
        Events.OnEndHideRivalState.SafeInvoke();
    }
}
