namespace Vx.EffectFramework;

public sealed partial class EffectUnit
{
    // Room for what a minion has, the unit with the most: a pooled unit is made as the fight starts, its maps with it.
    private const int ExpectedAttributes = 32;
    private const int ExpectedComposites = 8;

    private readonly OrderedDictionary<EUnitAttribute, UnitAttribute> _attributes = new(ExpectedAttributes);
    private readonly OrderedDictionary<EUnitCompositeAttribute, UnitCompositeAttribute> _compositeAttributes =
        new(ExpectedComposites);

    // The same attributes by their type's place among all types: effects, targeting and walking read them thousands of
    // times a frame, and a table finds them sooner than the map. Made with the pooled unit, as the fight starts.
    private readonly UnitAttribute?[] _byPlace = new UnitAttribute?[AttributePlaces.Count];

    public List<UnitAttribute> AllAttributes => [.. _attributes.Values];

    /// <summary>The index of the player that the unit belongs to.</summary>
    public FP Faction => GetAttributeVal(EUnitAttribute.Faction);

    /// <summary>The side of the unit's player; allies share it.</summary>
    public FP FactionGroup => GetAttributeVal(EUnitAttribute.FactionGroup);

    /// <summary>An attribute that the unit has already is returned unchanged.</summary>
    public UnitAttribute AddAttribute(UnitAttributeInitParam param)
    {
        if (!GetAttribute(param.Type, out var attribute))
        {
            attribute = Framework.ObjectPoolMgr.CreateObject<UnitAttribute>();
            attribute.InitAttribute(param with { Owner = this });
            _attributes.Add(param.Type, attribute);
            if (AttributePlaces.Of(param.Type) is var place and >= 0)
            {
                _byPlace[place] = attribute;
            }
        }

        return attribute;
    }

    public UnitCompositeAttribute AddCompositeAttribute(EffectCompositeAttributeInitParam param)
    {
        if (!GetCompositeAttribute(param.Type, out var attribute))
        {
            attribute = Framework.ObjectPoolMgr.CreateObject<UnitCompositeAttribute>();
            attribute.InitAttribute(param with { Owner = this });
            _compositeAttributes.Add(param.Type, attribute);
        }

        return attribute;
    }

    /// <summary>As the other, with bases that the caller has only for the call. A composite copies its bases.</summary>
    public UnitCompositeAttribute AddCompositeAttribute(
        EffectCompositeAttributeInitParam param, ReadOnlySpan<UnitAttribute> bases)
    {
        if (!GetCompositeAttribute(param.Type, out var attribute))
        {
            attribute = Framework.ObjectPoolMgr.CreateObject<UnitCompositeAttribute>();
            attribute.InitAttribute(param with { Owner = this }, bases);
            _compositeAttributes.Add(param.Type, attribute);
        }

        return attribute;
    }

    public bool GetAttribute(EUnitAttribute type, [NotNullWhen(true)] out UnitAttribute? attribute)
    {
        if (AttributePlaces.Of(type) is var place and >= 0)
        {
            attribute = _byPlace[place];
            return attribute is not null;
        }

        return _attributes.TryGetValue(type, out attribute);
    }

    public bool GetCompositeAttribute(
        EUnitCompositeAttribute type, [NotNullWhen(true)] out UnitCompositeAttribute? attribute) =>
        _compositeAttributes.TryGetValue(type, out attribute);

    public FP GetAttributeVal(EUnitAttribute type) => GetAttribute(type, out var attribute) ? attribute.Val : FP.Zero;

    public FP GetCompositeAttributeVal(EUnitCompositeAttribute type) =>
        GetCompositeAttribute(type, out var attribute) ? attribute.Val : FP.Zero;

    /// <summary>
    /// A manual write to one of this unit's attributes; nothing happens when it has none of the type.
    /// </summary>
    public void SetAttribute(EUnitAttribute type, FP value, bool silent = false)
    {
        if (GetAttribute(type, out var attribute))
        {
            UnitAttributeFunctionLibrary.ManualSetAttributeVal(attribute, value, silent);
        }
    }

    public void ClearAllAttributes()
    {
        foreach (var (_, attribute) in _attributes)
        {
            attribute.ReturnToPool();
        }

        _attributes.Clear();
        Array.Clear(_byPlace);
        foreach (var (_, attribute) in _compositeAttributes)
        {
            attribute.ReturnToPool();
        }

        _compositeAttributes.Clear();
    }
}

/// <summary>Numbers the attribute types from 0, in their order, for tables that a unit keeps.</summary>
internal static class AttributePlaces
{
    private static readonly int[] Places = Number();

    public static int Count { get; } = Enum.GetValues<EUnitAttribute>().Length;

    /// <summary>-1 for a number that names no type.</summary>
    public static int Of(EUnitAttribute type) => (uint)type < (uint)Places.Length ? Places[(int)type] : -1;

    private static int[] Number()
    {
        var types = Enum.GetValues<EUnitAttribute>();
        var places = new int[(int)types.Max() + 1];
        Array.Fill(places, -1);
        foreach (var (place, type) in types.Index())
        {
            places[(int)type] = place;
        }

        return places;
    }
}
