namespace Vx.EffectFramework;

/// <summary>Remembers units without holding them; those disposed of meanwhile drop out.</summary>
public sealed class UnitHandleList
{
    private readonly List<UnitHandle> _handles = [];
    private readonly List<EffectUnit> _units = [];
    private bool _isSet;

    /// <summary>Null until a list is given. The given list is copied.</summary>
    public IReadOnlyList<EffectUnit>? Units
    {
        get
        {
            for (int i = _handles.Count - 1; i >= 0; i--)
            {
                if (_handles[i].Unit is null)
                {
                    _handles.RemoveAt(i);
                    _units.RemoveAt(i);
                }
            }

            return _isSet ? _units : null;
        }
        set
        {
            if (ReferenceEquals(value, _units))
            {
                return;
            }

            _isSet = value is not null;
            _handles.Clear();
            _units.Clear();
            for (int i = 0; i < value?.Count; i++)
            {
                _handles.Add(new(value[i]));
                _units.Add(value[i]);
            }
        }
    }
}
