/*
 * Builds the folders for logs, profiles and saves by appending to the persistent data path, anew
 * at each read.
 */
namespace Orn.Core;

/// <summary>The folders in which the client reads and writes its own files.</summary>
public static class PathProvider
{
    public static string CurrentPath => Environment.CurrentDirectory;
    public static string PersistentDataPath => Application.PersistentDataPath;
    public static string StreamingAssetsPath => Application.StreamingAssetsPath;
    public static string DataPath => PersistentDataPath;
    /// <summary>
    /// Ends in a slash, unlike the data path itself, so a file name can follow directly.
    /// </summary>
    public static string LogPath => PersistentDataPath + "/Logs/";
    public static string UserProfilePath => PersistentDataPath + "/UserProfiles/";
    public static string SaveGamePath => PersistentDataPath + "/SaveGame/";
    public static string LogFightPath => LogPath + "FightLogs/";
}
