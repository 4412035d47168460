using System.Runtime.InteropServices;

namespace Dev;

/// <summary>
/// The throw-away data folder of one run of the game, with its server's accounts and its logs. It goes when the run
/// ends, and also when the run is interrupted or terminated, or its terminal is closed, each of which ends the process
/// without leaving the run's code: a run stopped so would otherwise leave its folder in the machine's temporary one.
/// </summary>
internal sealed class ScratchFolder : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ninefold-");
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private readonly PosixSignalRegistration _hangUp;

    public ScratchFolder()
    {
        // The signal then ends the process as it would by default.
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, _ => Delete(lastTry: false));
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => Delete(lastTry: false));
        _hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, _ => Delete(lastTry: false));
    }

    public string FullName => _folder.FullName;

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
        _hangUp.Dispose();
        Delete(lastTry: true);
    }

    /// <param name="lastTry">Says what stops it, rather than leaving the folder without a word.</param>
    private void Delete(bool lastTry)
    {
        // The game may still be writing into it when a signal comes: what it adds meanwhile goes on another pass.
        for (var pass = 0; pass < 3 && Directory.Exists(_folder.FullName); pass++)
        {
            try
            {
                Directory.Delete(_folder.FullName, recursive: true);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                if (pass == 2 && lastTry)
                    throw;
            }
        }
    }
}
