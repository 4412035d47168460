namespace Vellum;

public partial class UiComponent
{
    private readonly List<UiObject> _children = [];

    /// <summary>From the bottom one to the top one.</summary>
    public IReadOnlyList<UiObject> Children => _children;

    public int NumChildren => _children.Count;

    public UiObject? GetChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The child of that name, if it is a <typeparamref name="T"/>.</summary>
    public T? GetChild<T>(string name) where T : UiObject => GetChild(name) as T;

    /// <summary>A descendant by names joined with dots.</summary>
    public UiObject? GetChildByPath(string path) =>
        path.Split('.').Aggregate<string, UiObject?>(this, (found, name) => (found as UiComponent)?.GetChild(name));

    public UiObject GetChildAt(int index) => _children[index];

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    public bool IsAncestorOf(UiObject? element) =>
        element?.Parent is { } parent && (parent == this || IsAncestorOf(parent));

    public T AddChild<T>(T child) where T : UiObject => AddChildAt(child, _children.Count);

    /// <summary>The index gives way to sorting orders. A child that is already here only changes its place.</summary>
    public T AddChildAt<T>(T child, int index) where T : UiObject
    {
        ObjectDisposedException.ThrowIf(child.IsDisposed, child);
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }

        child.RemoveFromParent();
        child.Parent = this;
        Insert(child, index);
        child.SetOnStage(OnStage);
        return child;
    }

    public void SetChildIndex(UiObject child, int index)
    {
        if (!_children.Remove(child))
        {
            throw new ArgumentException($"{child} is not a child of {this}.", nameof(child));
        }

        Insert(child, index);
    }

    public void RemoveChild(UiObject child, bool dispose = false)
    {
        if (_children.Remove(child))
        {
            child.SetOnStage(false);
            child.Placement?.Box?.Remove(child);
            child.Parent = null;
            InvalidateLayout();
        }

        if (dispose)
        {
            child.Dispose();
        }
    }

    public UiObject RemoveChildAt(int index, bool dispose = false)
    {
        var child = _children[index];
        RemoveChild(child, dispose);
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        foreach (var child in _children.ToArray())
        {
            RemoveChild(child, dispose);
        }
    }

    /// <summary>Whether any part of the child lies in the area that this component shows.</summary>
    public bool IsChildInView(UiObject child)
    {
        child.Settle();
        var shown = new Rect(child.TopLeft + ContentShiftOf(child), child.RawSize);
        return !IsClipping || shown.Overlaps(new Rect(Vector2.Zero, RawSize));
    }

    /// <summary>The index of the first child in view, or -1.</summary>
    public int GetFirstChildInView()
    {
        Settle();
        return _children.FindIndex(IsChildInView);
    }

    /// <summary>The index of the last child in view, or -1.</summary>
    public int GetLastChildInView()
    {
        Settle();
        return _children.FindLastIndex(IsChildInView);
    }

    internal void Resort(UiObject child)
    {
        if (_children.Contains(child))
        {
            SetChildIndex(child, _children.Count);
        }
    }

    private void Insert(UiObject child, int index)
    {
        index = int.Clamp(index, 0, _children.Count);
        while (index > 0 && _children[index - 1].SortingOrder > child.SortingOrder)
        {
            index--;
        }

        while (index < _children.Count && _children[index].SortingOrder < child.SortingOrder)
        {
            index++;
        }

        _children.Insert(index, child);
        InvalidateLayout();
    }
}
