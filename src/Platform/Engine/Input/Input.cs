namespace Engine;

/// <summary>
/// Pointers, wheel, keys and text. The window and scripts alike feed the <c>Send</c> methods; what they send takes
/// effect in order in the next pre-update phase, at most one press or release of a pointer in each frame.
/// </summary>
public static class Input
{
    public const int MaxPointers = 5;

    private static readonly Queue<InputMessage> s_queue = new();
    private static readonly HashSet<Key> s_held = [];
    private static readonly HashSet<Key> s_pressed = [];
    private static readonly HashSet<Key> s_released = [];
    private static Pointer[] s_pointers = CreatePointers();

    /// <summary>Raised once a frame, after the state has been brought up to date.</summary>
    public static event Action? Updated;

    /// <summary>
    /// Raised just before <see cref="Updated"/>, for those that keep a copy of the pointers, so that every listener
    /// of <see cref="Updated"/> finds the copy current.
    /// </summary>
    public static event Action? Read;

    /// <summary>Raised for each key stroke, repeats included, in order with <see cref="TextTyped"/>.</summary>
    public static event Action<Key>? KeyPressed;

    public static event Action<string>? TextTyped;

    private enum Kind
    {
        Move,
        Press,
        Release,
        Lose,
        Wheel,
        KeyDown,
        KeyUp,
        Text,
    }

    /// <summary>The mouse, which is touch 0.</summary>
    public static Pointer Pointer => s_pointers[0];

    public static IReadOnlyList<Pointer> Pointers => s_pointers;

    public static int TouchCount => s_pointers.Count(static pointer => pointer.IsPressed || pointer.WasReleased);

    /// <summary>Notches turned in this frame; positive is away from the user.</summary>
    public static float Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    public static bool HasPendingEvents => s_queue.Count > 0;

    /// <summary>Frames in a row in which nothing came in and nothing was held down.</summary>
    public static int QuietFrames { get; private set; }

    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public static bool IsKeyHeld(Key key) => s_held.Contains(key);

    public static bool WasKeyPressed(Key key) => s_pressed.Contains(key);

    public static bool WasKeyReleased(Key key) => s_released.Contains(key);

    public static void SendPointerMove(Vector2 position, int id = 0) => s_queue.Enqueue(new(Kind.Move, position, id));

    public static void SendPointerDown(Vector2 position, int id = 0) => s_queue.Enqueue(new(Kind.Press, position, id));

    public static void SendPointerUp(Vector2 position, int id = 0) => s_queue.Enqueue(new(Kind.Release, position, id));

    /// <summary>
    /// The pointer is no longer down, though nobody let it go where it is, as when the window loses it: a release that
    /// <see cref="Pointer.WasLost"/> marks.
    /// </summary>
    public static void SendPointerLost(int id = 0) => s_queue.Enqueue(new(Kind.Lose, PointerId: id));

    /// <summary>A press and a release, which take two frames.</summary>
    public static void SendClick(Vector2 position)
    {
        SendPointerDown(position);
        SendPointerUp(position);
    }

    public static void SendWheel(float notches) => s_queue.Enqueue(new(Kind.Wheel, new Vector2(0, notches)));

    /// <summary>Sent again for a held key, it is a repeat.</summary>
    public static void SendKeyDown(Key key) => s_queue.Enqueue(new(Kind.KeyDown, Key: key));

    public static void SendKeyUp(Key key) => s_queue.Enqueue(new(Kind.KeyUp, Key: key));

    public static void SendKey(Key key)
    {
        SendKeyDown(key);
        SendKeyUp(key);
    }

    public static void SendText(string text) => s_queue.Enqueue(new(Kind.Text, Text: text));

    internal static void Update()
    {
        foreach (var pointer in s_pointers)
        {
            pointer.BeginFrame();
        }

        s_pressed.Clear();
        s_released.Clear();
        Wheel = 0;
        TypedText = "";
        var stirred = s_queue.Count > 0 || s_held.Count > 0;
        while (s_queue.TryPeek(out var message) && !MustWait(message))
        {
            Apply(s_queue.Dequeue());
        }

        stirred |= Array.Exists(s_pointers, static pointer => pointer.IsPressed);
        QuietFrames = stirred ? 0 : QuietFrames + 1;

        EngineLog.Raise(Read);
        EngineLog.Raise(Updated);
    }

    internal static void Reset()
    {
        s_queue.Clear();
        s_held.Clear();
        s_pointers = CreatePointers();
        QuietFrames = 0;
        Clipboard = new MemoryClipboard();
        (Read, Updated, KeyPressed, TextTyped) = (null, null, null, null);
        Update();
    }

    private static Pointer[] CreatePointers() => [.. Enumerable.Range(0, MaxPointers).Select(id => new Pointer(id))];

    // A press or release is hit-tested at the frame's position, so nothing may follow it within the frame; and the
    // last move of a drag must be seen while the pointer is still down.
    private static bool MustWait(InputMessage message)
    {
        var pointer = s_pointers[message.PointerId];
        return pointer.WasPressed || pointer.WasReleased
            || (message.Kind is Kind.Release or Kind.Lose && pointer.Delta != default);
    }

    private static void Apply(InputMessage message)
    {
        var pointer = s_pointers[message.PointerId];
        switch (message.Kind)
        {
            case Kind.Move:
                pointer.MoveTo(message.Value);
                break;
            case Kind.Press or Kind.Release:
                pointer.MoveTo(message.Value);
                pointer.SetPressed(message.Kind == Kind.Press);
                break;
            case Kind.Lose:
                pointer.Lose();
                break;
            case Kind.Wheel:
                Wheel += message.Value.Y;
                break;
            case Kind.KeyDown:
                if (s_held.Add(message.Key))
                {
                    s_pressed.Add(message.Key);
                }

                EngineLog.Raise(KeyPressed, message.Key);
                break;
            case Kind.KeyUp when s_held.Remove(message.Key):
                s_released.Add(message.Key);
                break;
            case Kind.Text:
                TypedText += message.Text;
                EngineLog.Raise(TextTyped, message.Text);
                break;
        }
    }

    private readonly record struct InputMessage(
        Kind Kind, Vector2 Value = default, int PointerId = 0, Key Key = Key.None, string Text = "");

    private sealed class MemoryClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
