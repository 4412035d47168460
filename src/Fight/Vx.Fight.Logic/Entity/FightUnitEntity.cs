/*
 * Gives board entities an effect unit and short ways to add attributes to it. A derived class must
 * call CreateUnit first, because the Add methods work on EffectUnit, which is null until then.
 * PriorityOf works out the unit's place in the frame from its kind, its player and, if given, its
 * slot. DestroyUnit asks the skill component to end the unit and reports back through a callback.
 */
namespace Vx.Fight.Logic;

/// <summary>A board entity whose numbers are attributes of an effect unit of its own.</summary>
public abstract class FightUnitEntity : FightWorldEntity
{
    /// <summary>
    /// Each player gets a band of 1000 within a kind. Slot steps of 10 stay inside the band while
    /// the grid has fewer than 100 cells.
    /// </summary>
    private const uint PlayerPriorityStep = 1000;
    private const uint SlotPriorityStep = 10;

    public FightIdComponent IdComponent { get; private set; } = null!;

    public EffectUnit EffectUnit { get; private set; } = null!;

    public UnitAttribute Faction { get; private set; } = null!;

    public UnitAttribute FactionGroup { get; private set; } = null!;

    protected FightPlayer Player => DataHub.GetPlayer(PlayerIndex);

    /// <summary>
    /// A monster of player 1 gets 300000 + 1000 = 301000.
    /// </summary>
    protected uint PriorityOf(FightTickPriority kind) => (uint)kind + PlayerIndex * PlayerPriorityStep;

    /// <summary>Among the units of one player, the lower slot runs first.</summary>
    protected uint PriorityOf(FightTickPriority kind, uint slot) =>
        PriorityOf(kind) + (World.MaxGridNums - slot) * SlotPriorityStep;

    protected void CreateUnit(
        string name,
        uint id,
        uint priority,
        EUnitCreateMethod method = EUnitCreateMethod.Auto,
        bool hasPosition = false)
    {
        IdComponent = AddComponent<FightIdComponent>();
        IdComponent.Id = id;
        IdComponent.Name = name;
        EffectUnit = AddComponent<FightSkillComponent>().CreateUnit(
            new UnitCreateParam { ProcessPriority = priority, CreateMethod = method, HasPosition = hasPosition });
    }

    /// <summary>The callback runs in a later post-tick, once nothing holds the unit any more.</summary>
    protected void DestroyUnit(Action<EffectUnit> onDestroyed) =>
        GetComponent<FightSkillComponent>()?.DestroyEffectUnit(onDestroyed);

    /// <summary>
    /// Needs PlayerIndex to be set, since both the owner and the group come from it.
    /// </summary>
    protected void AddFactionAttributes()
    {
        Faction = AddWhole(EUnitAttribute.Faction, PlayerIndex);
        FactionGroup = AddWhole(EUnitAttribute.FactionGroup, DataHub.GetPlayerFactionGroup(PlayerIndex));
    }

    protected UnitAttribute AddWhole(EUnitAttribute type, FP value = default, bool allowNegative = false) =>
        EffectUnit.AddAttribute(
            new UnitAttributeInitParam { Type = type, DefaultVal = value, AllowNegative = allowNegative });

    protected UnitAttribute AddDecimal(EUnitAttribute type, FP value = default, bool allowNegative = false) =>
        EffectUnit.AddAttribute(new UnitAttributeInitParam
        {
            Type = type,
            DefaultVal = value,
            AllowNegative = allowNegative,
            IsDecimal = true,
        });

    /// <summary>
    /// Equations read their inputs by index, so the order of the inputs here is a contract with the
    /// equation.
    /// </summary>
    protected UnitCompositeAttribute AddComposite(
        EUnitCompositeAttribute type, Func<List<FP>, FP> equation, params ReadOnlySpan<UnitAttribute> inputs) =>
        EffectUnit.AddCompositeAttribute(
            new EffectCompositeAttributeInitParam { Type = type, ValEquation = equation }, inputs);

    protected static FP NotBelowZero(FP value) => value > 0 ? value : FP.Zero;
}
