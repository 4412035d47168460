/*
 * Shows the debug items under DebugMenuManager's root folder as a tree. The first UpdateWidgetArgs
 * builds a node for each item and keeps the pairs in _nodes; later calls reuse them, copy the
 * folders' IsExpanded flags to the nodes and bind the rows again. Closing goes through the
 * manager's toggle.
 */
namespace Vx.UI;

/// <summary>Lists the developers' entries as a tree. It starts hidden.</summary>
public sealed class DebugMenuWidget() : VellumTopWidget<DebugMenuWidget.ViewModel>("Debug", "DebugMenu")
{
    private const int MaxRows = 10;

    private readonly List<(DebugItem Item, UiTreeNode Node)> _nodes = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _nodes.Clear();
        // Folders open and shut by FolderDebugItem.IsExpanded, which UpdateWidgetArgs copies, and
        // not by the tree's own clicks.
        VM.DebugItemList.ClickToExpand = false;
        Listen(VM.Background.OnClick, Close);
        Listen(VM.CloseButton.OnClick, Close);
        IsVisible = false;
        ToggleForegroundMask(false);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (_nodes.Count == 0)
        {
            VM.DebugItemList.RootNode.Expanded = true;
            AddNodes(DebugMenuManager.Instance.Root, VM.DebugItemList.RootNode);
        }

        // The flags are all set before any row is bound, because the next loop reads the parent's
        // flag and the node's cell.
        foreach (var (item, node) in _nodes)
            node.Expanded = item is FolderDebugItem { IsExpanded: true };
        foreach (var (item, node) in _nodes)
        {
            if (node is { Cell.Parent: not null, Parent.Expanded: true })
                VellumSubWidget.CreateTmpBindWidget<SubWidget_DebugMenuItem>(this, node.Cell).Show(item);
        }

        VM.DebugItemList.ResizeToFit(MaxRows);
    }

    /// <summary>
    /// Page 0 of the controller goes with the mask shown and page 1 with it hidden.
    /// </summary>
    public void ToggleForegroundMask(bool show) => VM.ForegroundMaskController.SelectedIndex = show ? 0 : 1;

    public void Close() => DebugMenuManager.Instance.ToggleDebugMenu();

    private void AddNodes(FolderDebugItem folder, UiTreeNode parent)
    {
        foreach (var item in folder.ChildItems)
        {
            var node = parent.AddChild(new UiTreeNode(isFolder: !item.IsLeaf));
            _nodes.Add((item, node));
            if (item is FolderDebugItem inner)
                AddNodes(inner, node);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public string? TargetFolderPath { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller ForegroundMaskController = null!;
        public UiGraph Background = null!;
        public UiTree DebugItemList = null!;
        public UiButton CloseButton = null!;
    }
}
