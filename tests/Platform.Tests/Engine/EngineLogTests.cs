namespace Engine.Tests;

public class EngineLogTests
{
    // A game's log file begins after its server was found, while the server's own threads go on writing.
    [Fact]
    public void ALogAttachedLateGetsWhatCameBeforeItOnceAndBeforeWhatAnotherThreadWritesMeanwhile()
    {
        EngineLog.Hold();
        EngineLog.Info("held first");
        EngineLog.Info("held second");

        List<string> heard = [];
        Thread? meanwhile = null;
        void Listen(EngineLogEntry entry)
        {
            lock (heard)
                heard.Add(entry.Message);

            // Another thread writes while the held lines are being given, and is waited for a while: its line has to
            // wait for the held ones instead.
            if (entry.Message == "held first")
            {
                meanwhile = new Thread(() => EngineLog.Info("written meanwhile"));
                meanwhile.Start();
                meanwhile.Join(TimeSpan.FromMilliseconds(200));
            }
        }

        try
        {
            EngineLog.Attach(Listen);
            Assert.True(meanwhile!.Join(TimeSpan.FromSeconds(10)));
            EngineLog.Info("after");
        }
        finally
        {
            EngineLog.Logged -= Listen;
        }

        string[] written = ["held first", "held second", "written meanwhile", "after"];
        Assert.Equal(written, heard.Where(written.Contains));

        // What it took is not held for another.
        List<string> later = [];
        void ListenLater(EngineLogEntry entry) => later.Add(entry.Message);
        EngineLog.Attach(ListenLater);
        EngineLog.Logged -= ListenLater;
        Assert.DoesNotContain(later, written.Contains);
    }
}
