using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Engine;

/// <summary>The running program as its host sees it: folders, focus, pause and quitting.</summary>
public static class Application
{
    public static event Action<bool>? FocusChanged;

    public static event Action<bool>? PauseChanged;

    public static event Action? Quitting;

    public static string Version { get; set; } = "1.0.0";

    /// <summary>The profile's writable folder. Whoever writes there first creates it.</summary>
    public static string PersistentDataPath { get; set; } = ProfileFolder("default");

    public static string StreamingAssetsPath => Assets.ContentRoot;

    /// <summary>The frame rate that the host paces to; 0 or less leaves it to the host.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The frame rate that the screen shown needs while nothing is touched and its controls stand still, when all that
    /// moves there is idle motion: the host may pace to it then. 0, as most screens leave it, keeps the full rate.
    /// </summary>
    public static int RestFrameRate { get; set; }

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>Tells the host to leave its loop and call <see cref="Shutdown"/>.</summary>
    public static bool QuitRequested { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>What the process ends with: 0, unless the run has <see cref="Fail"/>ed.</summary>
    public static int ExitCode { get; private set; }

    /// <summary>Loopback counts, since the server may run on this machine.</summary>
    public static bool IsNetworkReachable => NetworkInterface.GetAllNetworkInterfaces().Any(adapter =>
        adapter.OperationalStatus == OperationalStatus.Up
        || adapter.NetworkInterfaceType == NetworkInterfaceType.Loopback);

    /// <summary>
    /// Shows a web page. Opens nothing until a host sets it, for instance to <see cref="OpenInBrowser"/>.
    /// </summary>
    public static Action<Uri>? UrlOpener { get; set; }

    public static string ProfileFolder(string profile)
    {
        if (profile.Length == 0 || !profile.All(c => char.IsLetterOrDigit(c) || c is '-' or '_'))
        {
            throw new ArgumentException($"The profile name '{profile}' may hold only letters, digits, '-' and '_'.");
        }

        var root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(root, "ninefold", "profiles", profile);
    }

    /// <summary>
    /// Opens web and mail addresses only: they come from servers, and must not name a program to run.
    /// </summary>
    public static void OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            EngineLog.Warning($"Not a web address: '{url}'.");
            return;
        }

        EngineLog.Info($"Opening {uri.GetLeftPart(UriPartial.Path)}");
        UrlOpener?.Invoke(uri);
    }

    public static void OpenInBrowser(Uri uri)
    {
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            EngineLog.Warning($"No browser could be started: {exception.Message}");
        }
    }

    public static void SetFocused(bool focused)
    {
        if (IsFocused != focused)
        {
            IsFocused = focused;
            EngineLog.Raise(FocusChanged, focused);
        }
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            EngineLog.Raise(PauseChanged, paused);
        }
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Marks the run as one that could not go on, as for a damaged file of the game: however it then quits, its process
    /// ends with a code that is not 0, for a script or a launcher that started it to see.
    /// </summary>
    public static void Fail() => ExitCode = 1;

    /// <summary>The host's last call: announces the end, destroys every object and saves the settings.</summary>
    public static void Shutdown()
    {
        if (IsQuitting)
        {
            return;
        }

        using var scope = GameLoop.Attach();
        IsQuitting = QuitRequested = true;
        EngineLog.Raise(Quitting);
        Scene.DestroyEverything();
        Preferences.Flush();
    }

    internal static void Reset()
    {
        FocusChanged = PauseChanged = null;
        Quitting = null;
        UrlOpener = null;
        IsFocused = true;
        IsPaused = IsQuitting = QuitRequested = false;
        ExitCode = 0;
        RestFrameRate = 0;
        Preferences.Reset();
    }
}
