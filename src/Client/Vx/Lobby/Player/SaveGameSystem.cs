namespace Vx.Lobby;

/// <summary>
/// Gives each player a save on this device, in which systems keep small states under their own names.
/// </summary>
public sealed class SaveGameSystem : LobbySystemBase<SaveGameSystem>
{
    public ulong Uin => PlayerSystem.Instance.Uin;

    private static UserProfileManager Saves => UserProfileManager.Instance;

    public void LoadSaveGame(ulong uin)
    {
        Saves.LoadProfile(ProfileOf(uin), $"{PathProvider.SaveGamePath}{uin}/");
        ProfileTroubles.Tell();
        OfflineArenaSystem.Instance.LoadOfflineArenaLocalInfo();
        MagicSystem.Instance.LoadReadRedDotInfo();
    }

    public bool HasUserSaveSlot(string slotName) => Saves.HasProfileSlot(ProfileOf(Uin), slotName);

    public T? LoadUserSaveSlot<T>(string slotName) => Saves.LoadProfileSlot<T>(ProfileOf(Uin), slotName);

    public void SaveUserSaveSlot(string slotName, object? obj) => Saves.SaveProfileSlot(ProfileOf(Uin), slotName, obj);

    private static string ProfileOf(ulong uin) => $"UserSaves_{uin}";
}
