namespace Vellum;

/// <summary>A folder or a leaf of a tree. It has a cell while all the folders above it are expanded.</summary>
public sealed class UiTreeNode(bool isFolder, string? resourceUrl = null)
{
    private readonly List<UiTreeNode> _children = [];

    public bool IsFolder { get; } = isFolder;

    /// <summary>The component of its cell; null takes the tree's default item.</summary>
    public string? ResourceUrl { get; } = resourceUrl;

    public object? Data { get; set; }

    public UiTreeNode? Parent { get; private set; }

    public UiComponent? Cell { get; internal set; }

    public IReadOnlyList<UiTreeNode> Children => _children;

    /// <summary>0 for the root, 1 for its children.</summary>
    public int Level => Parent is null ? 0 : Parent.Level + 1;

    public UiTree? Tree { get => field ?? Parent?.Tree; internal init; }

    public bool Expanded
    {
        get;
        set
        {
            if (IsFolder && field != value)
            {
                field = value;
                Tree?.Rebuild();
            }
        }
    }

    public UiTreeNode AddChild(UiTreeNode child)
    {
        child.Parent?.RemoveChild(child);
        child.Parent = this;
        _children.Add(child);
        Tree?.Rebuild();
        return child;
    }

    public void RemoveChild(UiTreeNode child)
    {
        if (_children.Remove(child))
        {
            child.Parent = null;
            Tree?.Rebuild();
        }
    }

    public void RemoveChildren()
    {
        _children.ForEach(child => child.Parent = null);
        _children.Clear();
        Tree?.Rebuild();
    }

    internal IEnumerable<UiTreeNode> ShownDescendants() =>
        Expanded ? _children.SelectMany(child => child.ShownDescendants().Prepend(child)) : [];
}
