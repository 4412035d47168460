namespace Engine.Desktop;

/// <summary>
/// The game's own stop when its X display goes while it plays: killed, or its connection broken. The X library's own
/// answer is to print its words and end the process on the spot, and it ends it too when its handler returns; so the
/// window's thread stops the game from within the handler, the way its host says, and the process then ends with
/// <see cref="ExitCode"/> without returning to the library.
/// </summary>
internal static unsafe class DisplayLoss
{
    public const int ExitCode = 1;

    /// <summary>How long another thread that finds the display gone waits for the window's thread to stop the game.</summary>
    private static readonly TimeSpan WindowThreadWait = TimeSpan.FromSeconds(20);

    private static readonly Lock Watching = new();
    private static bool s_installed;
    private static delegate* unmanaged<nint, byte*> s_displayString;
    private static int s_windowThread;
    private static Action<string>? s_stop;
    private static string? s_message;
    private static int s_stopping;

    /// <summary>What went, once the display is gone: "The display :1 was lost", with no stop.</summary>
    public static string? Message => Volatile.Read(ref s_message);

    /// <summary>
    /// Takes over the library's handler for the calling thread's window. <paramref name="stop"/> is given what went,
    /// ends the run without the window and tells the player; without it, what went goes to the standard error.
    /// </summary>
    public static void Watch(Action<string>? stop)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var xlib))
        {
            return;
        }

        lock (Watching)
        {
            (s_windowThread, s_stop, s_message, s_stopping) = (Environment.CurrentManagedThreadId, stop, null, 0);
            if (s_installed)
            {
                return;
            }

            s_displayString = (delegate* unmanaged<nint, byte*>)NativeLibrary.GetExport(xlib, "XDisplayString");
            var install = (delegate* unmanaged<delegate* unmanaged<nint, int>, delegate* unmanaged<nint, int>>)
                NativeLibrary.GetExport(xlib, "XSetIOErrorHandler");
            install(&OnLost);
            s_installed = true;
        }
    }

    /// <summary>
    /// Stops the game if another thread found the display gone. The window's thread calls it before it next uses the
    /// display.
    /// </summary>
    public static void StopIfLost()
    {
        if (Message is not null && Environment.CurrentManagedThreadId == s_windowThread
            && Interlocked.Exchange(ref s_stopping, 1) == 0)
        {
            Stop();
        }
    }

    /// <summary>What went, for a display of that name.</summary>
    public static string Describe(string? display) =>
        $"The display {(string.IsNullOrEmpty(display) ? "of this session" : display)} was lost";

    [UnmanagedCallersOnly]
    private static int OnLost(nint display)
    {
        var name = display == 0 ? null : Marshal.PtrToStringUTF8((nint)s_displayString(display));
        Interlocked.CompareExchange(ref s_message, Describe(name), null);
        if (Environment.CurrentManagedThreadId == s_windowThread)
        {
            // A stop that touches the display again cannot go on: the library would end the process on return.
            if (Interlocked.Exchange(ref s_stopping, 1) == 0)
            {
                Stop();
            }

            End();
        }

        // The window's thread meets the loss before it next uses the display, and the process ends there. If it does
        // not come, held up by this thread, say, the game ends here with its line alone.
        Thread.Sleep(WindowThreadWait);
        End();
        return 0;
    }

    private static void Stop()
    {
        try
        {
            if (s_stop is { } stop)
            {
                stop(Message!);
            }
            else
            {
                End();
            }
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            End();
        }

        Environment.Exit(ExitCode);
    }

    private static void End()
    {
        Console.Error.WriteLine($"{Message}.");
        Environment.Exit(ExitCode);
    }
}
