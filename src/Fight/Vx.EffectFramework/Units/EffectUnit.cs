namespace Vx.EffectFramework;

/// <summary>The framework's actor: every board entity owns one, and attributes, effects and tags live on it.</summary>
public sealed partial class EffectUnit : RefCountedObject, ITagOwner
{
    private string? _objectName;
    private string _nameBase = "";
    private (uint Seat, uint Id)? _nameNumbers;

    // The events of a busy frame hold their units: a monster under fire is held by a few dozen.
    public EffectUnit()
        : base(expectedHolders: 32) => _tagContainer = new(this);

    /// <summary>In order of addition. A removed effect stays listed until it is disposed of.</summary>
    public List<GameEffect> Effects { get; } = new(8);

    public EUnitState UnitState { get; set; }

    /// <summary>Higher runs first. Call <c>UpdateUnitsPriorityOrder</c> after changing it.</summary>
    public uint ProcessPriority { get; set; }

    /// <summary>The unit's own work queue while it is registered with the processes: read every frame.</summary>
    internal EffectWorkProcessQueue? ProcessQueue { get; set; }

    /// <summary>
    /// Set when a frame's visit left the unit with nothing to do in its processes until an event of the
    /// <see cref="WakingEvents"/> comes; whatever else may change that wakes it.
    /// </summary>
    internal bool IsDormant { get; set; }

    internal EventTypeSet WakingEvents;

    internal void Wake() => IsDormant = false;

    /// <summary>
    /// The name in logs and views, put together only when somebody reads it: most units live and die unread.
    /// </summary>
    public string ObjectName => _objectName ??= _nameNumbers is var (seat, id)
        ? $"{_nameBase}_{seat}_{id}_{Ident}"
        : $"{_nameBase}_{Ident}";

    public uint Ident { get; private set; }

    /// <summary>Where a view last showed the unit. No rule reads it.</summary>
    public System.Numerics.Vector3 Position { get; set; }

    public ECantDestroyReason CantDestroyReason { get; set; }
    public bool InLeveling { get; set; }

    /// <summary>A damage effect was given to this unit; the number is the damage it is expected to do.</summary>
    public Action<GameEffect, int>? OnMonsterAddDmgEffect { get; set; }

    public Action<GameEffect>? OnDmgEffectRemoved { get; set; }

    public bool HideForEffectTargeting => UnitState is not (EUnitState.Ready or EUnitState.FutureDead);
    public override bool IsDisposed => UnitState == EUnitState.Dead;
    public List<GameEffect> UnitOwnedEffects => [.. Effects];

    public void ManualSetReady() => UnitState = EUnitState.Ready;

    internal void Identify(uint ident, UnitCreateParam param)
    {
        Ident = ident;
        _nameBase = param.ObjectName;
        _nameNumbers = param.NameNumbers;
        _objectName = null;
    }

    /// <summary>Null when there is no asset for the id.</summary>
    public GameEffect? AddEffect(GameEffectCreateParam param)
    {
        param.Owner = this;
        return Framework.GetEffectAsset(param.Id, out _)
            ? Framework.EffectInstanceMgr.CreateEffectInstance(param)
            : null;
    }

    public void RemoveEffect(uint effectId)
    {
        for (int i = 0; i < Effects.Count; i++)
        {
            if (Effects[i].Id == effectId)
            {
                Effects[i].Remove();
            }
        }
    }

    public void RemoveAllEffects()
    {
        for (int i = 0; i < Effects.Count; i++)
        {
            Effects[i].Remove();
        }
    }

    public List<GameEffect> GetAllExistEffectsById(uint effectId) => Effects.FindAll(effect => effect.Id == effectId);

    public GameEffect? GetExistEffectById(uint effectId, EffectUnit? source = null)
    {
        foreach (var effect in Effects)
        {
            if (effect.Id == effectId && (source is null || effect.EffectSrc == source))
            {
                return effect;
            }
        }

        return null;
    }

    public GameEffect? GetGroundEffect() => Effects.Find(static effect => effect.IsGroundGridEffect);

    /// <summary>Whether a player may aim the effect at this unit.</summary>
    public bool MatchManualRequire(GameEffectScriptableObj asset) =>
        asset.manualTagsRequire.TrueForAll(HasTag)
        && (asset.manualRequireAttribute == EUnitAttribute.None
            || ValueFunctionLibrary.CheckValEquation(
                GetAttributeVal(asset.manualRequireAttribute),
                (FP)asset.manualAttributeCompVal,
                asset.manualAttributeOp));

    public override FrameworkObjectPoolParam GetPoolParam() =>
        new(GameEffectFramework.UnitPoolCapacity, GameEffectFramework.UnitPoolMaxSize);

    public override void OnTakeFromPool()
    {
        UnitState = EUnitState.UnInitialized;
        Framework.HistoryMgr.RegisterUnitHistory(this);
        Framework.ProcessMgr.RegisterUnitProcessFactory(this);
    }

    public override void OnReturnToPool()
    {
        OnMonsterAddDmgEffect = null;
        OnDmgEffectRemoved = null;
        UnitState = EUnitState.Dead;
        InLeveling = false;
        ClearAllAttributes();
        ClearAllTag();
        ProcessPriority = 0;
        OnAddTag = null;
        OnRemoveTag = null;
        Framework.HistoryMgr.UnregisterUnitHistory(this);
        Framework.ProcessMgr.UnregisterUnitProcessFactory(this);
    }

    public override void OnObjDispose()
    {
        Framework.LogFight(LogLevel.Debug, $"[EF]DestroyUnitInstance:{ObjectName}");
        ReturnToPool();
    }

    /// <summary>Whether the asset allows only one instance and this unit has it already.</summary>
    internal bool RefusesAnother(GameEffectScriptableObj asset) =>
        asset.marks.Contains(EEffectSpecialMark.OnlyOneInstance) && GetExistEffectById(asset.effectId) is not null;
}
