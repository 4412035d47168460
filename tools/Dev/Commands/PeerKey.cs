using System.Security.Cryptography;

namespace Dev;

/// <summary>
/// The one login key of every headless peer of this user, so that a peer started again is still the player it was, as a
/// player who copies the key file would be. A key logs its accounts in, so it is the user's alone to read, and it lies in
/// the user's own folder, where nobody else can put one first.
/// </summary>
public static class PeerKey
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static string UserFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify), "ninefold");

    /// <summary>Gives the profile in <paramref name="dataFolder"/> the key kept in <paramref name="keyFolder"/>,
    /// drawn there first if there is none.</summary>
    public static void Share(string dataFolder, string keyFolder)
    {
        Directory.CreateDirectory(keyFolder, OwnerOnly | UnixFileMode.UserExecute);
        var shared = Path.Combine(keyFolder, "peer.key");
        if (!File.Exists(shared))
        {
            var draft = $"{shared}.{Environment.ProcessId}";
            using (var file = new FileStream(draft, new FileStreamOptions
            {
                Mode = FileMode.Create,
                Access = FileAccess.Write,
                UnixCreateMode = OwnerOnly,
            }))
            using (var writer = new StreamWriter(file))
            {
                writer.Write(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)));
            }

            try
            {
                File.Move(draft, shared);
            }
            catch (IOException)
            {
                // Another peer made it first.
                File.Delete(draft);
            }
        }

        var profiles = Directory.CreateDirectory(Path.Combine(dataFolder, "UserProfiles")).FullName;
        var key = Path.Combine(profiles, "login.key");
        File.Copy(shared, key);
        File.SetUnixFileMode(key, OwnerOnly);
    }
}
