namespace Orn.UI;

/// <summary>A node of the widget tree, which is constructed and destructed as a whole.</summary>
public interface IWidgetBase
{
    IWidgetBase? ParentWidget { get; }

    List<IWidgetBase> ChildrenWidgets { get; }

    void OnConstruct();

    void OnDestruct();

    void OnReload();
}
