using System.Collections.Concurrent;
using System.Net;
using Engine;
using LocalServer;
using Ninefold;

namespace Dev.Tests;

public sealed class ServedAloneTests
{
    // A server run alone, with no window, waited for its orderly stop however long a disk kept it, where the game that
    // serves ends at the limit. A stop held past the limit now ends the process with the line that names its step;
    // one that is let go before it ends in order, and its world is there at the next start.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AServerRunAloneStopsWithinTheGamesLimitOrSaysWhatItLeftUndone(bool isLetGo)
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-").FullName;
        var held = new HeldStop();
        try
        {
            var options = new GameOptions { DataFolder = folder, ServerFolder = Path.Combine(folder, "server") };
            var wall = new ManualClock();
            ConcurrentQueue<string> ended = [];
            var run = Task.Run(() => ServedAlone.Run(
                options with { ServerFeatures = [held] }, new(IPAddress.Loopback, 0), null, () => true, _ => { },
                code => line => ended.Enqueue($"{code}: {line}"), wall));
            Assert.True(held.IsStopping.Wait(TimeSpan.FromMinutes(1)));
            Assert.True(SpinWait.SpinUntil(() => wall.SleepingThreads == 1, TimeSpan.FromSeconds(10)));

            wall.Advance(isLetGo ? Quitting.Limit - TimeSpan.FromSeconds(1) : Quitting.Limit);
            if (isLetGo)
            {
                held.LetGo.Set();
                Assert.Equal(0, await run.WaitAsync(TimeSpan.FromMinutes(1)));
                Assert.Empty(ended);
            }
            else
            {
                Assert.True(SpinWait.SpinUntil(() => !ended.IsEmpty, TimeSpan.FromSeconds(10)));
                Assert.Equal(
                    ["0: Quitting took longer than 7 s; left undone: the server's stop (closing its connections and fight workers)."],
                    ended.ToList());
                Assert.False(run.IsCompleted);
                held.LetGo.Set();
                await run.WaitAsync(TimeSpan.FromMinutes(1));
            }

            // The folder is free again, and served at the next start with the account that the first start made.
            var again = new HeldStop();
            again.LetGo.Set();
            Assert.Equal(0, ServedAlone.Run(
                options with { ServerFeatures = [again] }, new(IPAddress.Loopback, 0), null, () => true, _ => { },
                code => line => ended.Enqueue($"{code}: {line}")));
            Assert.True(again.HadAccount);
        }
        finally
        {
            held.LetGo.Set();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A part of the server that makes an account as it starts, and whose stop waits until the test lets it go, as a
    /// disk that holds the server's last commit would.
    /// </summary>
    private sealed class HeldStop : Feature, IDisposable
    {
        public ManualResetEventSlim IsStopping { get; } = new();

        public ManualResetEventSlim LetGo { get; } = new();

        public bool HadAccount { get; private set; }

        public override void Start(Transaction transaction)
        {
            HadAccount = transaction.HasAccount("ada");
            transaction.GetOrCreateAccount("ada");
        }

        public void Dispose()
        {
            IsStopping.Set();
            LetGo.Wait();
        }
    }
}
