using System.Runtime.InteropServices;

namespace Vx.EffectFramework;

/// <summary>Queues attribute changes and delivers them in the post-tick.</summary>
public sealed class UnitAttributeChangeMgr(GameEffectFramework framework)
{
    private readonly DirtySet _dirtyAttributes = new();
    private readonly DirtySet _dirtyCompositeAttributes = new();
    private readonly ScratchLists<ObservableAttribute> _batches = new();

    public void AddChangeQueue(ObservableAttribute attribute) => attribute.HasChangeQueue = true;

    /// <summary>Delivers what is still queued first.</summary>
    public void RemoveChangeQueue(ObservableAttribute attribute)
    {
        Drain(attribute);
        attribute.HasChangeQueue = false;
        DirtySetOf(attribute).Remove(attribute);
    }

    public void EnqueueAttributeEvent(ObservableAttribute attribute, UnitAttributeChangeEventData data)
    {
        if (!attribute.HasChangeQueue)
        {
            return;
        }

        var change = framework.ObjectPoolMgr.CreateObject<UnitAttributeChange>();
        change.Data = data with { EventTimeHandler = framework.EventTimeHandler };
        attribute.Changes.Enqueue(change);
        attribute.Owner.Holders.AddRefCount(change);
        data.ChangedByEffect?.Holders.AddRefCount(change);
        DirtySetOf(attribute).Add(attribute);
    }

    public bool DequeueAttributeEvent(ObservableAttribute attribute)
    {
        if (!attribute.Changes.TryDequeue(out var change))
        {
            return false;
        }

        attribute.ValChangeEvent.OnEvent(change.Data);
        attribute.Owner.Holders.RemoveRefCount(change);
        change.Data.ChangedByEffect?.Holders.RemoveRefCount(change);
        change.ReturnToPool();
        return true;
    }

    /// <summary>What listeners change in attributes that were not dirty waits for the next post-tick.</summary>
    public void FireAllCachedEvent()
    {
        using var loan = _batches.Borrow(out var batch);
        _dirtyAttributes.MoveTo(batch);
        _dirtyCompositeAttributes.MoveTo(batch);
        foreach (var attribute in batch)
        {
            Drain(attribute);
        }
    }

    private void Drain(ObservableAttribute attribute)
    {
        while (attribute.Changes.Count > 0)
        {
            DequeueAttributeEvent(attribute);
        }
    }

    private DirtySet DirtySetOf(ObservableAttribute attribute) =>
        attribute is UnitAttribute ? _dirtyAttributes : _dirtyCompositeAttributes;

    /// <summary>
    /// Keeps its members in order of addition, but a newcomer takes the place that was vacated last. A member knows its
    /// own place, so that the many changes of a frame need no lookup.
    /// </summary>
    private sealed class DirtySet
    {
        // Room for a busy frame's changes, made with the framework. Held in a struct: a list of the base class checks
        // every store of a derived one.
        private readonly List<Place> _places = new(128);
        private readonly Stack<int> _vacated = new();

        public void Add(ObservableAttribute attribute)
        {
            if (attribute.DirtyPlace >= 0)
            {
                return;
            }

            if (!_vacated.TryPop(out int place))
            {
                place = _places.Count;
                _places.Add(default);
            }

            _places[place] = new(attribute);
            attribute.DirtyPlace = place;
        }

        public void Remove(ObservableAttribute attribute)
        {
            if (attribute.DirtyPlace is var place and >= 0)
            {
                _places[place] = default;
                _vacated.Push(place);
                attribute.DirtyPlace = -1;
            }
        }

        public void MoveTo(List<ObservableAttribute> batch)
        {
            foreach (var place in CollectionsMarshal.AsSpan(_places))
            {
                if (place.Attribute is { } attribute)
                {
                    batch.Add(attribute);
                    attribute.DirtyPlace = -1;
                }
            }

            _places.Clear();
            _vacated.Clear();
        }

        private readonly record struct Place(ObservableAttribute? Attribute);
    }
}
