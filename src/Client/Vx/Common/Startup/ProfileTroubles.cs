namespace Vx.Common;

/// <summary>
/// Tells the player of profile files that could not be read: once, of those that started afresh, and, of one that
/// cannot be opened at all, in a popup that only quits, since going on would lose what it holds. Once in a run, it also
/// tells of a file that could not be written, as on a full disk.
/// </summary>
public static class ProfileTroubles
{
    /// <returns>False when the game cannot go on.</returns>
    public static bool Tell()
    {
        var profiles = UserProfileManager.Instance;
        profiles.Unsaved -= TellUnsaved;
        profiles.Unsaved += TellUnsaved;
        if (profiles.Unopenable is { } fault)
        {
            PopupManager.Instance.Add(
                "E_Profile_Unopenable", _ => GameInstance.QuitApplication(), fault.Path, fault.Reason);
            return false;
        }

        if (profiles.TakeResets() is [_, ..] resets)
        {
            var what = resets.Select(reset => $"Profile_{KindOf(reset.ProfileName)}".Localized()).Distinct();
            var folders = resets.Select(reset => Path.GetDirectoryName(reset.KeptAs)).Distinct();
            PopupManager.Instance.Add("E_Profile_Reset", null, string.Join("; ", what), string.Join(" and ", folders));
        }

        return true;
    }

    private static void TellUnsaved(ProfileFault fault) =>
        PopupManager.Instance.Add("E_Profile_Unsaved", null, Path.GetDirectoryName(fault.Path), fault.Reason);

    // Every account has a save of its own, named after its number.
    private static string KindOf(string profileName) => profileName.Split('_')[0];
}
