using System.Globalization;
using System.Text;

namespace Orn.Game;

/// <summary>
/// Writes lines to a file from a background task. Each registration starts a new file and keeps the last as a backup;
/// a file that grows past its bound within a run is set aside in the same way, and a new one begun.
/// </summary>
public class LogOutputDeviceFile : LogOutputDeviceBase
{
    public const int OldFileKeepCount = 10;

    /// <summary>
    /// The size past which a file is set aside within a run: a week of play, a few kilobytes a round of the menus,
    /// stays well under it, and a run that is never closed fills no disk.
    /// </summary>
    public const long DefaultMostBytes = 64L << 20;

    /// <summary>How many of the files that one run set aside stay: its older ones go as a newer one is set aside.</summary>
    public const int KeptOfRun = 2;

    private static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(100);

    // What waits while the file can't be written, as on a full disk, in characters: later lines are counted instead.
    private const int MostUnwritten = 1 << 20;

    // A copy's name: the local time of its last write.
    private const string StampFormat = "yyyy-MM-dd-HH-mm-ss";

    private readonly string? _fileDir;
    private readonly string _fileName;
    private readonly string _oldFileNamePrefix;
    private readonly string _fileExt;
    private readonly Lock _fileLock = new();

    // The lines not yet written, each with its mark and end of line, in characters kept from one write to the next:
    // queuing a line makes nothing. Any thread adds under the queue lock; the writer swaps the two under both locks.
    private readonly Lock _queueLock = new();
    private char[] _queued = new char[4096];
    private int _queuedLength;
    private char[] _writing = new char[4096];

    // The characters that the writer holds out of the queue while it writes them: they count toward the bound too.
    private int _writingLength;

    private volatile Stream? _fileStream;

    // Set while writes fail: the lines are kept for the next try, and the failure has been said once.
    private volatile bool _unwritable;
    private int _droppedLines;
    private CancellationTokenSource? _tokenSrc;

    // The writer's bytes, kept from write to write; used under the file lock only.
    private byte[] _bytes = new byte[4096];

    private readonly long _mostBytes;

    // The length at which the open file is set aside next, and the copies that this run set aside, oldest first: both
    // used under the file lock only.
    private long _setAsideAt;
    private readonly Queue<string> _setAside = new();

    public LogOutputDeviceFile(string? fileDir, string fileName, long mostBytes = DefaultMostBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(mostBytes);
        _mostBytes = mostBytes;
        var dot = fileName.IndexOf('.');
        var stem = dot > 0 ? fileName[..dot] : fileName;
        _fileDir = fileDir;
        _fileExt = dot > 0 ? fileName[(dot + 1)..] : "txt";
        _fileName = $"{stem}.{_fileExt}";
        _oldFileNamePrefix = stem + "_";
    }

    public override void OnRegistered()
    {
        if (_fileDir is null)
            return;

        OnUnRegistered();
        // The file before is moved aside first, so that the clean-up counts it among the copies it keeps.
        var folder = new DirectoryInfo(_fileDir);
        lock (_fileLock)
        {
            TryFileOperation("create log file", () => CreateLogFile(folder));
        }

        TryFileOperation("clear old log files", () => ClearOldLogFiles(folder));
    }

    public override void OnUnRegistered()
    {
        _tokenSrc?.Cancel();
        lock (_fileLock)
        {
            FlushLogQueue();
            DropUnwritten();
            ResetFileWriter();
        }
    }

    // What still waits belongs to the file that closes: the next one, as the next fight's, starts with its own lines.
    private void DropUnwritten()
    {
        int lines;
        lock (_queueLock)
        {
            lines = _droppedLines + _queued.AsSpan(0, _queuedLength).Count('\n');
            (_queuedLength, _writingLength, _droppedLines, _unwritable) = (0, 0, 0, false);
        }

        if (lines > 0 && _fileDir is not null)
            Console.WriteLine($"Cannot write the log file {CurrentFile(new(_fileDir)).FullName}: " +
                $"{Lines(lines)} that waited for it {(lines == 1 ? "is" : "are")} lost as it closes.");
    }

    public override void OnLog(LogTag? logTag, LogLevel logLevel, string content) =>
        Write(LogLine.Format("HH:mm:ss.ff zzz", logTag, logLevel, content));

    /// <summary>Queues one line. Without an open file it is dropped.</summary>
    public void Write(string content) => Write('\0', content);

    /// <summary>
    /// Queues one line that begins with the mark in brackets, unless the mark is '\0'. Its characters are copied
    /// into the queue: a fight writes a line every few frames, and it has no string of its own.
    /// </summary>
    protected void Write(char mark, ReadOnlySpan<char> content)
    {
        if (_fileStream is null)
            return;

        lock (_queueLock)
        {
            var length = content.Length + (mark == '\0' ? 1 : 4);
            if (_unwritable && _queuedLength + _writingLength + length > MostUnwritten)
            {
                _droppedLines++;
                return;
            }

            if (_queued.Length - _queuedLength < length)
                Array.Resize(ref _queued, int.Max(_queuedLength + length, _queued.Length * 2));

            var line = _queued.AsSpan(_queuedLength, length);
            if (mark != '\0')
            {
                (line[0], line[1], line[2]) = ('[', mark, ']');
                line = line[3..];
            }

            content.CopyTo(line);
            line[^1] = '\n';
            _queuedLength += length;
        }
    }

    /// <summary>Writes what is queued now, on the calling thread.</summary>
    public void FlushLogQueue()
    {
        lock (_fileLock)
        {
            int length;
            lock (_queueLock)
            {
                (_queued, _writing, length, _queuedLength) = (_writing, _queued, _queuedLength, 0);
                _writingLength = length;
            }

            if (length > 0)
                WriteOrKeep(length);
        }
    }

    /// <summary>The current file and then the backups, newest first: that many in all, or every one for 0.</summary>
    public List<FileInfo>? GetLogFilePaths(int numFiles)
    {
        if (!Directory.Exists(_fileDir))
            return null;

        var folder = new DirectoryInfo(_fileDir);
        var files = Backups(folder).Where(file => file.Name.EndsWith(_fileExt, StringComparison.Ordinal));
        if (CurrentFile(folder) is { Exists: true } current)
            files = files.Prepend(current);
        return [.. numFiles == 0 ? files : files.Take(numFiles)];
    }

    public string GetLogFileContentFromEnd(long length)
    {
        lock (_fileLock)
        {
            if (_fileStream is not { } file)
                return "";

            // The writer goes on where it stands.
            var at = file.Position;
            var tail = new byte[long.Clamp(length, 0, file.Length)];
            file.Seek(-tail.Length, SeekOrigin.End);
            file.ReadExactly(tail);
            file.Position = at;
            return Encoding.UTF8.GetString(tail);
        }
    }

    // A write that fails leaves the file as it was and its lines in front of the queue, so that the next one, once
    // there is room, writes them where they belong: nothing is lost or written twice, and the failure is said once.
    // What the write got onto the disk before it failed is cut off again, so that the file, and whoever reads it
    // meanwhile, ends with a whole line.
    private void WriteOrKeep(int length)
    {
        if (_fileStream is not { } file)
        {
            lock (_queueLock)
            {
                _writingLength = 0;
            }

            return;
        }

        var start = file.Position;
        try
        {
            WriteQueued(file, length);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryFileOperation("go back in log file", () =>
            {
                file.SetLength(start);
                file.Position = start;
            });
            Keep(length);
            if (!_unwritable)
                Console.WriteLine($"Cannot write the log file {CurrentFile(new(_fileDir!)).FullName} " +
                    $"({exception.Message}): its lines wait until it can be written.");
            _unwritable = true;
            return;
        }

        int dropped;
        lock (_queueLock)
        {
            _unwritable = false;
            _writingLength = 0;
            (dropped, _droppedLines) = (_droppedLines, 0);
        }

        if (dropped > 0)
            Write($"{Lines(dropped)} of the log {(dropped == 1 ? "was" : "were")} left out while the file could not be written.");
        if (file.Position >= _setAsideAt)
            SetAside(file);
    }

    // Between two writes, so that the file set aside ends with a whole line and the next one begins with one. The file
    // is moved while it is open, and closed only once the next one is: a file that cannot be moved, or whose successor
    // cannot be made, goes on being written, and is tried again once it has grown by as much again.
    private void SetAside(Stream file)
    {
        var folder = new DirectoryInfo(_fileDir!);
        var current = CurrentFile(folder);
        var aside = FreeBackupName(folder, current.LastWriteTime);
        Stream? next = null;
        try
        {
            File.Move(current.FullName, aside);
            try
            {
                next = Open(current);
                var start = $"{StartLine()}\nThe log before this goes on in {Path.GetFileName(aside)}.\n";
                next.Write(Encoding.UTF8.GetBytes(start));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A successor that was made but could not be written, as on a disk that filled meanwhile, is closed
                // and gives way to the file being written, which takes its name back.
                TryFileOperation("close log file", () => next?.Dispose());
                File.Move(aside, current.FullName, overwrite: true);
                throw;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _setAsideAt = file.Position + _mostBytes;
            Console.WriteLine($"Cannot set the log file {current.FullName} aside ({exception.Message}): it grows on.");
            return;
        }

        _fileStream = next!;
        _setAsideAt = _mostBytes;
        TryFileOperation("close log file", file.Dispose);
        _setAside.Enqueue(aside);
        while (_setAside.Count > KeptOfRun)
        {
            var oldest = _setAside.Dequeue();
            TryFileOperation("clear old log files", () => File.Delete(oldest));
        }
    }

    // Puts the lines that were to be written back before those queued since.
    private void Keep(int length)
    {
        lock (_queueLock)
        {
            if (_writing.Length < length + _queuedLength)
                Array.Resize(ref _writing, length + _queuedLength);
            _queued.AsSpan(0, _queuedLength).CopyTo(_writing.AsSpan(length));
            (_queued, _writing, _queuedLength) = (_writing, _queued, length + _queuedLength);
            _writingLength = 0;
        }
    }

    private static void TryFileOperation(string what, Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"Failed to {what}, Exception({exception.Message})");
        }
    }

    private FileInfo CurrentFile(DirectoryInfo folder) => new(Path.Combine(folder.FullName, _fileName));

    // Newest first by when each was written, so that the clean-up takes the oldest.
    private IEnumerable<FileInfo> Backups(DirectoryInfo folder) => folder.GetFiles()
        .Where(file => file.Name.StartsWith(_oldFileNamePrefix, StringComparison.Ordinal))
        .OrderByDescending(WrittenAt)
        .ThenByDescending(file => file.Name, StringComparer.Ordinal);

    // A copy's name holds the local time of its last write, and its file that time itself. The name reads late for a
    // copy named before the machine's zone moved west, so that the copies named since would read older; the file's
    // time reads late for a copy that was copied or restored without its times, which takes the time of the copy. The
    // earlier of the two is the one to go by, the file's within the second that the name gives. (Named before a move
    // east, the copies read early, all alike, and so stay older than those named since.)
    private DateTime WrittenAt(FileInfo file)
    {
        var written = file.LastWriteTimeUtc;
        var end = file.Name.Length - _fileExt.Length - 1;
        if (end < _oldFileNamePrefix.Length || !file.Name.EndsWith("." + _fileExt, StringComparison.Ordinal))
            return written;

        var stamp = file.Name[_oldFileNamePrefix.Length..end];
        if (stamp.Length > StampFormat.Length && stamp[StampFormat.Length] == '_')
            stamp = stamp[..StampFormat.Length];
        const DateTimeStyles local = DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal;
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, local, out var named)
            && named.AddSeconds(1) <= written
            ? named
            : written;
    }

    private void ClearOldLogFiles(DirectoryInfo folder)
    {
        if (!folder.Exists)
            return;

        // Said in the log alone: a start that prunes would otherwise print a line on a terminal that stays quiet.
        foreach (var file in Backups(folder).Skip(OldFileKeepCount))
        {
            EngineLog.Info($"ClearOldLogFiles: {file.Name}");
            file.Delete();
        }
    }

    private void CreateLogFile(DirectoryInfo folder)
    {
        folder.Create();
        var current = CurrentFile(folder);
        if (current.Exists)
            File.Move(current.FullName, FreeBackupName(folder, current.LastWriteTime));

        _fileStream = Open(current);
        _setAsideAt = _mostBytes;
        _setAside.Clear();
        Write(StartLine());
        _tokenSrc = new CancellationTokenSource();
        var stop = _tokenSrc.Token;
        Task.Run(() => WriteUntil(stop)).Forget();
    }

    // Two runs within a second name their copies alike: the later takes a number after the time, and so reads later.
    private string FreeBackupName(DirectoryInfo folder, DateTime written)
    {
        var stamp = written.ToString(StampFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder.FullName, $"{_oldFileNamePrefix}{stamp}.{_fileExt}");
        for (var number = 1; File.Exists(path); number++)
            path = Path.Combine(folder.FullName, $"{_oldFileNamePrefix}{stamp}_{number:D2}.{_fileExt}");
        return path;
    }

    private async Task WriteUntil(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            FlushLogQueue();
            await Clock.Current.Delay(WriteInterval, stop);
        }
    }

    /// <summary>
    /// Opens the file afresh. Without a buffer of its own: a write that fails keeps no bytes back to write twice later.
    /// </summary>
    protected virtual Stream Open(FileInfo file) =>
        new FileStream(file.FullName, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);

    private void WriteQueued(Stream file, int length)
    {
        var most = Encoding.UTF8.GetMaxByteCount(length);
        if (_bytes.Length < most)
            _bytes = new byte[int.Max(most, _bytes.Length * 2)];

        file.Write(_bytes, 0, Encoding.UTF8.GetBytes(_writing.AsSpan(0, length), _bytes));
        if (file is FileStream onDisk)
            onDisk.Flush(flushToDisk: true);
        else
            file.Flush();
    }

    private void ResetFileWriter()
    {
        var file = _fileStream;
        _fileStream = null;
        TryFileOperation("close log file", () => file?.Dispose());
    }

    private static string StartLine() => $"******{LogLine.Now("yyyy-MM-dd HH:mm:ss.fff")}******";

    private static string Lines(long count) => count == 1 ? "1 line" : $"{count} lines";
}
