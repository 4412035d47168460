/*
 * Has two peers share one key folder through PeerKey.Share, then compares the stored key, both
 * peers' copies and the file modes.
 */
namespace Dev.Tests;

public sealed class PeerKeyTests
{
    // The peers' key logs their accounts in: it was kept in the shared temporary folder, readable by every user there.
    [Fact]
    public void TheSharedKeyIsTheUsersAloneAndEveryPeerGetsTheSameOne()
    {
        var root = Directory.CreateTempSubdirectory("peer-key-").FullName;
        try
        {
            // Neither level of this folder exists yet, so the first Share has to make it.
            var keys = Path.Combine(root, "user", "ninefold");
            PeerKey.Share(Path.Combine(root, "first"), keys);
            PeerKey.Share(Path.Combine(root, "second"), keys);

            const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            var shared = Path.Combine(keys, "peer.key");
            Assert.Equal(ownerOnly, File.GetUnixFileMode(shared));
            // Modes are compared whole, so one extra group or other bit fails; a folder also needs
            // the execute bit for its owner to enter it.
            Assert.Equal(ownerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(keys));
            foreach (var peer in new[] { "first", "second" })
            {
                var key = Path.Combine(root, peer, "UserProfiles", "login.key");
                Assert.Equal(File.ReadAllText(shared), File.ReadAllText(key));
                Assert.Equal(ownerOnly, File.GetUnixFileMode(key));
            }

            Assert.Equal(32, File.ReadAllText(shared).Length);
            Assert.Single(Directory.GetFiles(keys));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
