namespace Vx.Common;

/// <summary>
/// Tells the player of profile files that could not be read: once, of those that started afresh, and, of one that
/// cannot be opened at all, in a popup that only quits, since going on would lose what it holds. Once in a run, it also
/// tells of a profile that could not be written, as on a full disk, and once of the engine's settings, which likewise
/// stop the game when their file cannot be opened; and once of a host's world in the data folder that it leaves.
/// </summary>
public static class ProfileTroubles
{
    private const string HostsWorld = "E_Data_HostsWorld";

    private static string? s_hostsWorld;

    /// <summary>
    /// The folder in the data folder that keeps the world of a server run alone, if it has one that this game does
    /// not play on: the player is told once, as the game starts, that their names are accounts of another server.
    /// </summary>
    public static string? HostsWorldBeside
    {
        set => Volatile.Write(ref s_hostsWorld, value);
    }

    /// <summary>
    /// Whether the player has yet to close what the game told of a host's world: the start waits for it, since a login
    /// under it would log the remembered name in on this computer's server before they had read that it is not the
    /// host's.
    /// </summary>
    public static bool IsTellingOfHostsWorld =>
        PopupManager.Instance.PopupConfigDict.TryGetValue(HostsWorld, out var config)
        && PopupManager.Instance.GetDisplayChannel(config.Type).Has(HostsWorld);

    /// <returns>False when the game cannot go on.</returns>
    public static bool Tell()
    {
        var profiles = UserProfileManager.Instance;
        profiles.Unsaved -= TellUnsaved;
        profiles.Unsaved += TellUnsaved;
        Preferences.Unsaved -= TellUnsavedPreferences;
        Preferences.Unsaved += TellUnsavedPreferences;
        if ((profiles.Unopenable is { } fault ? (fault.Path, fault.Reason) : Preferences.Unopenable) is { } unopenable)
        {
            Application.Fail();
            PopupManager.Instance.Add(
                "E_Profile_Unopenable", _ => GameInstance.StopApplication(), unopenable.Path, unopenable.Reason);
            return false;
        }

        List<(string Kind, string KeptAs)> resets =
            [.. profiles.TakeResets().Select(reset => (KindOf(reset.ProfileName), reset.KeptAs))];
        if (Preferences.TakeReset() is { } engineReset)
            resets.Add(("Preferences", engineReset.KeptAs));
        if (resets.Count > 0)
        {
            var what = resets.Select(reset => $"Profile_{reset.Kind}".Localized()).Distinct();
            var folders = resets.Select(reset => Path.GetDirectoryName(reset.KeptAs)).Distinct();
            PopupManager.Instance.Add("E_Profile_Reset", null, string.Join("; ", what), string.Join(" and ", folders));
        }

        if (Interlocked.Exchange(ref s_hostsWorld, null) is { } world)
            PopupManager.Instance.Add(HostsWorld, null, world);

        return true;
    }

    private static void TellUnsaved(ProfileFault fault) => TellUnsaved(fault.Path, fault.Reason);

    private static void TellUnsavedPreferences((string Path, string Reason) fault)
    {
        if (GameLoop.IsMainThread)
            TellUnsaved(fault.Path, fault.Reason);
        else
            GameLoop.Post(() => TellUnsaved(fault.Path, fault.Reason));
    }

    // The settings and the profiles fail together when their disk is full: one popup tells of both.
    private static void TellUnsaved(string path, string reason)
    {
        const string name = "E_Profile_Unsaved";
        var popups = PopupManager.Instance;
        var shown = popups.PopupConfigDict.TryGetValue(name, out var config)
            && popups.GetDisplayChannel(config.Type).Has(name);
        if (!shown)
            popups.Add(name, null, Path.GetDirectoryName(path), reason);
    }

    // Every account has a save of its own, named after its number.
    private static string KindOf(string profileName) => profileName.Split('_')[0];
}
