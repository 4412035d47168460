namespace Vx.UI;

/// <summary>Base of the sessions that fill a screen's slots. The screen pops its session when it closes.</summary>
public abstract class LoadoutDragDropSession : DragDropSession
{
    public const int NoSlot = -1;

    public ILoadoutMenu Menu { get; private set; } = null!;

    /// <summary>Shows which slot a drop would fill, if any.</summary>
    public abstract void Highlight(int slot);

    /// <summary>Does what a tap on the slot does.</summary>
    public abstract void Choose(int slot);

    protected static void Push<TSession>(ILoadoutMenu menu) where TSession : LoadoutDragDropSession
    {
        DragDropManager.Instance.PushSession(typeof(TSession).Name, typeof(TSession).Namespace);
        ((TSession)DragDropManager.Instance.GetCurrentSession()!).Menu = menu;
    }
}
