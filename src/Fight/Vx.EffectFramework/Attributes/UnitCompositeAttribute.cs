namespace Vx.EffectFramework;

/// <summary>What a composite is created with. The equation gets the bases' values in the order of the list.</summary>
public record struct EffectCompositeAttributeInitParam(
    EUnitCompositeAttribute Type,
    IReadOnlyList<UnitAttribute>? BaseAttributes,
    Func<List<FP>, FP>? ValEquation,
    EffectUnit? Owner = null);

/// <summary>A number derived from plain attributes on every read. Its changes are told a frame after theirs.</summary>
public sealed class UnitCompositeAttribute : ObservableAttribute, IEventListener
{
    // As many bases as the game's composites have at most; one with more makes room as it needs it.
    private const int ExpectedBases = 8;

    private readonly List<FP> _attributeValList = new(ExpectedBases);

    // The composite's own copy of its bases, which the pool hands out again with it.
    private readonly List<UnitAttribute> _bases = new(ExpectedBases);

    // One handler for each place of a base, made with the composite: the pool hands the composite out again.
    private readonly List<Action<UnitAttributeChangeEventData>> _onBaseChanged = new(ExpectedBases);

    public UnitCompositeAttribute()
    {
        while (_onBaseChanged.Count < ExpectedBases)
        {
            AddBaseHandler();
        }
    }

    public EUnitCompositeAttribute Type { get; private set; }
    public IReadOnlyList<UnitAttribute>? BaseAttributes { get; private set; }
    public Func<List<FP>, FP>? ValEquation { get; private set; }

    public override FP Val => Evaluate(-1, FP.Zero);

    public void InitAttribute(EffectCompositeAttributeInitParam param)
    {
        _bases.Clear();
        if (param.BaseAttributes is { } bases)
        {
            _bases.AddRange(bases);
        }

        Init(param, param.BaseAttributes is null ? null : _bases);
    }

    /// <summary>With bases that a caller has only for the call, such as those on its stack.</summary>
    public void InitAttribute(EffectCompositeAttributeInitParam param, ReadOnlySpan<UnitAttribute> bases)
    {
        _bases.Clear();
        _bases.AddRange(bases);
        Init(param, _bases);
    }

    private void Init(EffectCompositeAttributeInitParam param, IReadOnlyList<UnitAttribute>? bases)
    {
        Type = param.Type;
        Owner = param.Owner ?? throw new ArgumentException("An attribute needs an owner.", nameof(param));
        BaseAttributes = bases;
        ValEquation = param.ValEquation;
        Framework.AttributeChangeMgr.AddChangeQueue(this);
        for (int i = 0; i < BaseAttributes?.Count; i++)
        {
            if (i == _onBaseChanged.Count)
            {
                AddBaseHandler();
            }

            BaseAttributes[i].RegisterOnValueChanged(this, _onBaseChanged[i]);
        }
    }

    public override void UnInitAttribute()
    {
        for (int i = 0; i < BaseAttributes?.Count; i++)
        {
            BaseAttributes[i].UnRegisterOnValueChanged(this);
        }

        Framework.AttributeChangeMgr.RemoveChangeQueue(this);
        BaseAttributes = null;
        _bases.Clear();
        ValEquation = null;
        ValChangeEvent.Clear();
    }

    public uint GetOrder() => 0;

    public override FrameworkObjectPoolParam GetPoolParam() => new(256, 5000);

    private void AddBaseHandler()
    {
        var index = _onBaseChanged.Count;
        _onBaseChanged.Add(change => OnBaseChanged(index, change));
    }

    private void OnBaseChanged(int index, UnitAttributeChangeEventData change)
    {
        var before = Evaluate(index, change.OldVal);
        var after = Evaluate(index, change.NewVal);
        if (before != after)
        {
            Framework.AttributeChangeMgr.EnqueueAttributeEvent(this, new(before, after, change.ChangedByEffect));
        }
    }

    private FP Evaluate(int replacedIndex, FP replacement)
    {
        if (BaseAttributes is null || ValEquation is null)
        {
            return FP.Zero;
        }

        _attributeValList.Clear();
        for (int i = 0; i < BaseAttributes.Count; i++)
        {
            _attributeValList.Add(i == replacedIndex ? replacement : BaseAttributes[i].Val);
        }

        return Solve(ValEquation, _attributeValList);
    }

    // Walking monsters read their speed every frame: an equation of one method is called as it is, and one that
    // throws counts, as with every other subscriber, as no answer.
    private static FP Solve(Func<List<FP>, FP> equation, List<FP> inputs)
    {
        if (!equation.HasSingleTarget)
        {
            return DelegateUtility.SafeInvoke(equation, inputs);
        }

        try
        {
            return equation(inputs);
        }
        catch (Exception exception)
        {
            Engine.EngineLog.Exception(exception);
            return default;
        }
    }
}
