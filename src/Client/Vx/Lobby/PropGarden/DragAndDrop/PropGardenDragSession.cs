namespace PropGarden.DragAndDrop;

/// <summary>The garden's dragging, from the garden's opening to its closing.</summary>
public sealed class PropGardenDragSession : DragDropSession
{
    private Menu_PropGardenPanel? _cachedPropGardenPanel;

    public Menu_PropGardenPanel? CachedPropGardenPanel => _cachedPropGardenPanel ??= Menu_PropGardenPanel.Instance;

    public override void OnPerformDrag(DragItem? item)
    {
        _ = CachedPropGardenPanel;
        base.OnPerformDrag(item);
    }
}
