using System.Runtime.InteropServices;

namespace Vx.EffectFramework;

/// <summary>Disposes of its owner once that has been asked for and the last valid requester has let go.</summary>
public sealed class RefCountDisposableComponent(IRefCountDisposableObj owner, int expectedHolders = 4)
{
    // Made with room for the few holders that most owners have: the pools make their owners as a fight starts.
    // Held in a struct: a list of an interface type checks every store, and holders come and go by the thousand.
    private readonly List<Holder> _refCountRequesters = new(expectedHolders);
    private bool _isPendingDispose;

    public IRefCountDisposableObj Owner => owner;

    /// <summary>Reading it forgets the requesters that have become invalid.</summary>
    public int RefCount
    {
        get
        {
            _refCountRequesters.RemoveAll(static holder => !holder.Requester.IsRequesterStillValid());
            return _refCountRequesters.Count;
        }
    }

    /// <summary>A requester counts once, however often it is added.</summary>
    public void AddRefCount(IRefCountRequester requester)
    {
        foreach (var holder in CollectionsMarshal.AsSpan(_refCountRequesters))
        {
            if (ReferenceEquals(holder.Requester, requester))
            {
                return;
            }
        }

        _refCountRequesters.Add(new(requester));
    }

    public void RemoveRefCount(IRefCountRequester requester)
    {
        // A requester is listed once, and those that let go soonest came last: looked for from the end.
        var list = _refCountRequesters;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i].Requester, requester))
            {
                list.RemoveAt(i);
                TryDisposeOwner();
                return;
            }
        }
    }

    public void MarkForDispose()
    {
        _isPendingDispose = true;
        TryDisposeOwner();
    }

    public void TryDisposeOwner()
    {
        if (_isPendingDispose && RefCount == 0)
        {
            DisposeOwner();
        }
    }

    public void DisposeOwner()
    {
        Reset();
        if (!owner.IsDisposed)
        {
            owner.OnObjDispose();
        }
    }

    public void Reset()
    {
        _isPendingDispose = false;
        _refCountRequesters.Clear();
    }

    private readonly record struct Holder(IRefCountRequester Requester);
}
