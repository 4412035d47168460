/*
 * Holds one number of a unit together with the rules for rounding and limiting it and an optional
 * mirror. InitAttribute must run before use, since it sets the owner and joins the change queue;
 * UnInitAttribute, also reached on return to the pool, leaves the queue and clears limits, mirror
 * and listeners. Round and Limit only compute and Store writes blindly, so the caller combines
 * them and queues any event itself.
 */
namespace Vx.EffectFramework;

/// <summary>What an attribute is created with. The unit fills in the owner.</summary>
public record struct UnitAttributeInitParam(
    EUnitAttribute Type,
    FP DefaultVal = default,
    bool AllowNegative = false,
    bool IsDecimal = false,
    EffectUnit? Owner = null);

/// <summary>
/// One number of a unit, with optional limits. <see cref="UnitAttributeFunctionLibrary"/> changes it.
/// </summary>
public sealed class UnitAttribute : ObservableAttribute
{
    private FP _val;

    public EUnitAttribute Type { get; private set; }
    public override FP Val => _val;

    /// <summary>A mirror that takes every value of this attribute.</summary>
    public UnitAttribute? BoundAttribute { get; private set; }

    public FP Min { get; private set; }
    public bool IsMinLimited { get; private set; }
    public FP Max { get; private set; }
    public EUnitAttribute MaxAttribute { get; private set; }
    public bool IsMaxLimited { get; private set; }
    public bool IsDecimal { get; private set; }

    public bool IsInteger => !IsDecimal;
    /// <summary>
    /// Read afresh on each call, so lowering the limiting attribute does not by itself lower this
    /// value.
    /// </summary>
    public FP GetMax => MaxAttribute == EUnitAttribute.None ? Max : Owner.GetAttributeVal(MaxAttribute);

    /// <summary>
    /// DefaultVal is stored as given, without rounding, limits or an event; a limit takes effect at
    /// the next write.
    /// </summary>
    public void InitAttribute(UnitAttributeInitParam param)
    {
        Type = param.Type;
        Owner = param.Owner ?? throw new ArgumentException("An attribute needs an owner.", nameof(param));
        IsDecimal = param.IsDecimal;
        _val = param.DefaultVal;
        if (!param.AllowNegative)
        {
            SetMinLimit(FP.Zero);
        }

        Framework.AttributeChangeMgr.AddChangeQueue(this);
    }

    public override void UnInitAttribute()
    {
        // Comes first, since it delivers pending changes while the listeners are still registered.
        Framework.AttributeChangeMgr.RemoveChangeQueue(this);
        IsMaxLimited = IsMinLimited = IsDecimal = false;
        MaxAttribute = EUnitAttribute.None;
        Max = Min = FP.Zero;
        BoundAttribute = null;
        ValChangeEvent.Clear();
    }

    public void SetMinLimit(FP min) => (IsMinLimited, Min) = (true, min);

    public void SetMaxLimit(FP max) => (IsMaxLimited, Max) = (true, max);

    /// <summary>The limit follows the owner's attribute of that type.</summary>
    public void SetMaxLimit(EUnitAttribute max) => (IsMaxLimited, MaxAttribute) = (true, max);

    /// <summary>One-way, and only between attributes of one type.</summary>
    public void BindAttribute(UnitAttribute other)
    {
        if (other.Type == Type)
        {
            BoundAttribute = other;
        }
    }

    public override FrameworkObjectPoolParam GetPoolParam() =>
        new(GameEffectFramework.AttributePoolCapacity, GameEffectFramework.AttributePoolMaxSize);

    /// <summary>
    /// An integer attribute rounds up, so 2.5 becomes 3.
    /// </summary>
    internal FP Round(FP value) => IsDecimal ? value : FPGameMath.Ceiling(value);

    internal FP Limit(FP value)
    {
        if (IsMaxLimited && value > GetMax)
        {
            return GetMax;
        }

        return IsMinLimited && value < Min ? Min : value;
    }

    /// <summary>
    /// The mirror's field is written directly, so its own limits and its own mirror play no part.
    /// </summary>
    internal void Store(FP value)
    {
        _val = value;
        BoundAttribute?._val = value;
    }
}
