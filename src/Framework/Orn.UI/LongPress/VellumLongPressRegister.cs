namespace Orn.UI;

/// <summary>Keeps one long-press gesture for each element that asked for one.</summary>
public static class VellumLongPressRegister
{
    static VellumLongPressRegister() => GameLoop.WasReset += Reset;

    public static Dictionary<UiObject, VellumLongPressGesture> RegisteredLongPressActions { get; } = [];

    /// <summary>Taken by gestures that are registered without a begin callback of their own.</summary>
    public static Action? OnLongPressBeginEvent { get; set; }

    /// <summary>Taken by gestures that are registered without an end callback of their own.</summary>
    public static Action? OnLongPressEndEvent { get; set; }

    /// <summary>Clearing it ends every gesture and makes them ignore new touches.</summary>
    public static bool Enabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                RegisteredLongPressActions.Values.ToList().ForEach(gesture => gesture.End());
        }
    } = true;

    public static void Register(
        UiObject host, Action? execAction, Action? beginAction = null, Action? endAction = null, bool once = true)
    {
        foreach (var gone in RegisteredLongPressActions.Keys.Where(element => element.IsDisposed))
            RegisteredLongPressActions.Remove(gone);

        if (RegisteredLongPressActions.TryGetValue(host, out var gesture))
            gesture.RebindHost(host);
        else
            gesture = RegisteredLongPressActions[host] = new VellumLongPressGesture(host);

        gesture.Once = once;
        gesture.OnAction.Set(execAction);
        gesture.OnBegin.Set(beginAction ?? OnLongPressBeginEvent);
        gesture.OnEnd.Set(endAction ?? OnLongPressEndEvent);
    }

    public static void UnRegister(UiObject host) => RegisteredLongPressActions.GetValueOrDefault(host)?.Unbind();

    private static void Reset()
    {
        RegisteredLongPressActions.Clear();
        OnLongPressBeginEvent = OnLongPressEndEvent = null;
        Enabled = true;
    }
}
