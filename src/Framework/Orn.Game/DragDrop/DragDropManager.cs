using System.Reflection;

namespace Orn.Game;

/// <summary>
/// Carries one item at a time to a drop target, within the topmost of the sessions that screens open.
/// </summary>
public sealed class DragDropManager : ManagerBase<DragDropManager>
{
    private readonly Stack<DragDropSession> _dragDropSessionStack = [];

    public event Action<DragItem>? OnDragStartEvent;

    /// <summary>The target is null when the item was over none.</summary>
    public event Action<DragItem, DropItem?, EndDropReason>? OnDropEndEvent;

    /// <summary>The assembly in which sessions are looked up by name.</summary>
    public static string AssemblyName { get; set; } = Assembly.GetEntryAssembly()?.GetName().Name ?? "";

    /// <summary>The namespace of a session that is pushed without one.</summary>
    public static string Namespace { get; set; } = AssemblyName + ".UI";

    public bool IsDragging { get; private set; }

    public override void DeInit()
    {
        StopFollowing();
        base.DeInit();
    }

    public void PushSession(string sessionName, string? nameSpace = null)
    {
        var home = string.IsNullOrEmpty(nameSpace) ? Namespace : nameSpace;
        var session = ReflectionHelper.CreateInstance<DragDropSession>(AssemblyName, home, sessionName)
            ?? throw new ArgumentException($"{AssemblyName} has no session {home}.{sessionName}.", nameof(sessionName));
        _dragDropSessionStack.Push(session);
    }

    /// <summary>A drag in the popped session just stops: neither the session nor its item is told.</summary>
    public void PopSession()
    {
        if (_dragDropSessionStack.TryPop(out var session) && session.CurrentDragItem is not null)
            StopFollowing();
    }

    public DragDropSession? GetCurrentSession() => _dragDropSessionStack.TryPeek(out var session) ? session : null;

    public void PerformDrag(DragItem dragItem)
    {
        if (GetCurrentSession() is not { CurrentDragItem: null } session)
            return;

        // A session further down may have been covered in the middle of its own drag.
        StopFollowing();
        IsDragging = true;
        session.OnPerformDrag(dragItem);
        UpdateEventDispatcher.UpdateEvent += Tick;
        if (dragItem.IsAutoDetectEnd)
            InputManager.Instance.OnDragEnd += OnTouchReleased;
        OnDragStartEvent?.Invoke(dragItem);
    }

    public void PerformDrop(EndDropReason reason)
    {
        if (GetCurrentSession() is not { } session)
            return;

        StopFollowing();
        session.OnPerformDrop(reason);
    }

    internal void RaiseDropEnd(DragItem item, DropItem? target, EndDropReason reason) =>
        OnDropEndEvent?.Invoke(item, target, reason);

    private void Tick() => GetCurrentSession()?.OnDragMove();

    // A touch that the window lost was let go over nothing: what it carried goes back.
    private void OnTouchReleased() => PerformDrop(Input.Pointer.WasLost ? EndDropReason.Cancel : EndDropReason.Manual);

    private void StopFollowing()
    {
        IsDragging = false;
        UpdateEventDispatcher.UpdateEvent -= Tick;
        InputManager.Instance.OnDragEnd -= OnTouchReleased;
    }
}
