/*
 * Flattens the nodes under expanded folders into _shown, whose order is the item order of the
 * list. A node calls Rebuild when its children or its Expanded change; that refills _shown before
 * setting NumItems, because the provider and RenderCell look nodes up there by index.
 */
namespace Vellum;

/// <summary>
/// A list that shows nested nodes. A cell may have the controllers "expanded" and "leaf" and a child "indent", whose
/// width grows with the node's level.
/// </summary>
public sealed class UiTree : UiList
{
    private List<UiTreeNode> _shown = [];

    public UiTree()
    {
        // Expanded is set before Tree, so its setter finds no tree to rebuild; the other way
        // round, Rebuild would run while RootNode is still null.
        RootNode = new UiTreeNode(isFolder: true) { Expanded = true, Tree = this };
        ItemProvider = index => _shown[index].ResourceUrl;
        ItemRenderer = RenderCell;
    }

    public UiTreeNode RootNode { get; }

    public float Indent { get; set; } = 36;

    public bool ClickToExpand { get; set; } = true;

    public Action<UiTreeNode, UiComponent>? TreeNodeRenderer { get; set; }

    public UiTreeNode? SelectedNode => _shown.ElementAtOrDefault(SelectedIndex);

    public UiTreeNode? NodeOf(UiObject cell) => _shown.Find(node => node.Cell == cell);

    internal void Rebuild()
    {
        _shown.ForEach(node => node.Cell = null);
        _shown = [.. RootNode.ShownDescendants()];
        NumItems = _shown.Count;
    }

    internal override void OnItemClicked(UiObject item, UiPointer pointer)
    {
        // Looked up before the click handlers run, since they may rebuild the tree. A leaf ignores
        // the toggle below.
        var node = NodeOf(item);
        base.OnItemClicked(item, pointer);
        if (ClickToExpand)
        {
            node?.Expanded = !node.Expanded;
        }
    }

    private void RenderCell(int index, UiObject view)
    {
        var node = _shown[index];
        var cell = node.Cell = (UiComponent)view;
        cell.Opaque = true;
        // With an indent of 36, level 1 gets 0 and level 3 gets 72.
        cell.GetChild("indent")?.Width = (node.Level - 1) * Indent;
        cell.GetController("expanded")?.SelectedIndex = node.Expanded ? 1 : 0;
        cell.GetController("leaf")?.SelectedIndex = node.IsFolder ? 0 : 1;
        TreeNodeRenderer?.Invoke(node, cell);
    }
}
