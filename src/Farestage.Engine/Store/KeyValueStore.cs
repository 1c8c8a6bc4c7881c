using System.Collections.ObjectModel;
using System.Globalization;

namespace Farestage.Engine.Store;

/// <summary>
/// All of the player's progress as named 32-bit integers, kept in progress.json in one folder.
/// Only one store may have a folder open at a time, across processes.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    public const string FileName = "progress.json";
    public const string LockFileName = "progress.lock";

    private const string TemporarySuffix = AtomicFile.TemporarySuffix;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly ReadOnlyDictionary<string, int> readOnlyValues;
    private readonly FileStream lockStream;
    private readonly string lockPath;
    private readonly Action<string>? log;
    private readonly TimeProvider time;
    private bool writeFailureReported;
    private string? writesBlockedReason;
    private bool disposed;

    private KeyValueStore(string folder, FileStream lockStream, string lockPath, Action<string>? log, TimeProvider time)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.lockStream = lockStream;
        this.lockPath = lockPath;
        this.log = log;
        this.time = time;
        readOnlyValues = new ReadOnlyDictionary<string, int>(values);
    }

    public string Folder { get; }

    public string FilePath { get; }

    private string BackupPath => FilePath + ".bak";

    /// <summary>True when a value changed since the last successful write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A live, read-only view of every key and value.</summary>
    public IReadOnlyDictionary<string, int> Values
    {
        get
        {
            ThrowIfDisposed();
            return readOnlyValues;
        }
    }

    /// <summary>
    /// Opens the store in a folder, creating the folder if needed.
    /// Damaged files are kept aside and reported through <paramref name="log"/>, never fatal.
    /// </summary>
    /// <exception cref="StoreLockedException">Another store already has the folder open.</exception>
    /// <exception cref="StoreUnreadableException">Saved progress exists but cannot be opened; nothing was changed.</exception>
    /// <exception cref="IOException">The folder cannot be created or written to.</exception>
    public static KeyValueStore Open(string folder, Action<string>? log = null) =>
        Open(folder, log, TimeProvider.System);

    internal static KeyValueStore Open(string folder, Action<string>? log, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var fullFolder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(fullFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException(FileInTheWay(fullFolder) is { } file
                ? $"The save folder '{fullFolder}' cannot be used: '{file}' is a file, not a folder. Start with --save-dir to use another folder."
                : $"The save folder '{fullFolder}' could not be created ({ex.Message.TrimEnd('.')}). Start with --save-dir to use another folder.", ex);
        }

        var lockPath = Path.Combine(fullFolder, LockFileName);
        var lockStream = AcquireLock(fullFolder, lockPath);
        try
        {
            var store = new KeyValueStore(fullFolder, lockStream, lockPath, log, time);
            store.Load();
            store.ClearStaleTemporaries();
            return store;
        }
        catch
        {
            ReleaseLock(lockStream, lockPath);
            throw;
        }
    }

    /// <summary>The value of a key, or 0 when it was never set.</summary>
    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return values.GetValueOrDefault(key);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        // Re-setting a value every frame must not cause a write every frame.
        if (values.TryGetValue(key, out var current) && current == value)
        {
            return;
        }
        values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return values.ContainsKey(key);
    }

    /// <summary>
    /// Writes if anything changed. Called at the end of every frame, so a failed write is reported
    /// once, kept in memory and retried on the next call; it never throws for I/O trouble.
    /// </summary>
    public void FlushIfDirty()
    {
        ThrowIfDisposed();
        if (!IsDirty || writesBlockedReason is not null)
        {
            return;
        }
        try
        {
            Write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                Report($"Progress could not be saved to '{FilePath}' ({ex.Message}); it is kept in memory and saving will be retried.");
            }
        }
    }

    /// <summary>Writes now if anything changed.</summary>
    /// <exception cref="IOException">The write failed; the values stay in memory and the store stays dirty.</exception>
    public void Save()
    {
        ThrowIfDisposed();
        if (!IsDirty)
        {
            return;
        }
        if (writesBlockedReason is not null)
        {
            throw new IOException(writesBlockedReason);
        }
        try
        {
            Write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Progress could not be saved to '{FilePath}' ({ex.Message}); it is still kept in memory.", ex);
        }
    }

    /// <summary>Writes any last change, then lets go of the folder.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        try
        {
            FlushIfDirty();
        }
        finally
        {
            disposed = true;
            ReleaseLock(lockStream, lockPath);
        }
    }

    private static FileStream AcquireLock(string folder, string lockPath)
    {
        for (var attempt = 1; ; attempt++)
        {
            FileStream stream;
            try
            {
                // FileShare.None becomes an flock on Linux and macOS, so it also holds against other processes.
                stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException ex) when (IsHeldElsewhere(ex))
            {
                throw new StoreLockedException(folder, ex);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A read-only disk, no permission, a lock file out of reach: nobody else has the folder.
                var why = Directory.Exists(lockPath) ? $"'{LockFileName}' is a folder, where the game keeps its lock file" : ex.Message.TrimEnd('.');
                throw new IOException(
                    $"The save folder '{folder}' cannot be written to ({why}). Start with --save-dir to use another folder.", ex);
            }

            // The previous holder deletes the lock file as it lets go; a lock on that deleted file would guard nothing.
            if (File.Exists(lockPath) || attempt == 3)
            {
                return stream;
            }
            stream.Dispose();
        }
    }

    /// <summary>
    /// Whether opening the lock failed because another process holds it: a sharing or lock violation on Windows,
    /// elsewhere the lock's "would block", whose error number .NET gives as the code.
    /// </summary>
    private static bool IsHeldElsewhere(IOException ex)
    {
        const int sharingViolation = 32, lockViolation = 33, linuxWouldBlock = 11, bsdWouldBlock = 35;
        if (OperatingSystem.IsWindows())
        {
            return (ex.HResult & 0xFFFF) is sharingViolation or lockViolation;
        }
        return ex.HResult == (OperatingSystem.IsLinux() ? linuxWouldBlock : bsdWouldBlock);
    }

    /// <summary>The file, if any, that stands where <paramref name="folder"/> or one of the folders above it should be.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path))
            {
                return null;
            }
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    private static void ReleaseLock(FileStream stream, string lockPath)
    {
        // Unix allows deleting while we still hold the lock, so nobody can lock the old file after us.
        // Windows refuses that, so there the file goes after closing.
        var deleted = AtomicFile.TryDelete(lockPath);
        stream.Dispose();
        if (!deleted && OperatingSystem.IsWindows())
        {
            AtomicFile.TryDelete(lockPath);
        }
    }

    private void Load()
    {
        var main = ReadIfPresent(FilePath);
        // Every save moves the old file onto the backup, so a backup that is no file fails them all.
        if (RegularFile.NotAFile(BackupPath) is { } whatItIs)
        {
            throw new StoreUnreadableException(BackupPath, whatItIs);
        }
        if (main is null)
        {
            if (ReadIfPresent(BackupPath) is { } onlyBackup)
            {
                // A crash between the two renames of a write leaves only the backup.
                LoadBackup($"Saved progress '{FilePath}' was missing", onlyBackup);
            }
            return;
        }
        if (ProgressFile.TryParse(main, out var loaded, out var reason))
        {
            Fill(loaded);
            return;
        }
        // Read before anything is moved, so a backup that cannot be opened leaves both files as they were.
        var backup = ReadIfPresent(BackupPath);
        if (TryKeepAside(FilePath, reason, out var kept))
        {
            LoadBackup($"Saved progress in '{FilePath}' could not be read ({reason}); it was kept as '{kept}'", backup);
        }
    }

    private void LoadBackup(string whatHappened, byte[]? backup)
    {
        if (backup is null)
        {
            Report($"{whatHappened} and progress starts empty.");
            return;
        }
        if (ProgressFile.TryParse(backup, out var loaded, out var reason))
        {
            Fill(loaded);
            Report($"{whatHappened} and progress was restored from the backup.");
            return;
        }
        Report($"{whatHappened}.");
        if (TryKeepAside(BackupPath, reason, out var kept))
        {
            Report($"The backup '{BackupPath}' could not be read either ({reason}); it was kept as '{kept}' and progress starts empty.");
        }
    }

    /// <summary>The file's bytes, or null when there is none.</summary>
    /// <exception cref="StoreUnreadableException">Something is there but cannot be opened.</exception>
    private static byte[]? ReadIfPresent(string path)
    {
        // Saving into a folder fails every time, and reading a named pipe waits for ever.
        if (RegularFile.NotAFile(path) is { } whatItIs)
        {
            throw new StoreUnreadableException(path, whatItIs);
        }
        // True for a link too, even one whose target is gone: that is progress out of reach, not progress missing.
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException) when (!File.Exists(path))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnreadableException(path, ex);
        }
    }

    private void Fill(Dictionary<string, int> loaded)
    {
        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }
    }

    /// <summary>Renames an unreadable file out of the way so that no later write can overwrite it.</summary>
    private bool TryKeepAside(string path, string reason, out string keptName)
    {
        try
        {
            keptName = AtomicFile.MoveAside(path, time.GetUtcNow());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Writing now would overwrite a file we could not read, so this session keeps progress in memory only.
            writesBlockedReason =
                $"Saved progress in '{path}' could not be read ({reason}) and could not be moved aside ({ex.Message}); " +
                "progress will not be saved until that file is moved or deleted.";
            Report(writesBlockedReason);
            keptName = "";
            return false;
        }
    }

    /// <summary>
    /// Atomic write: the new file is complete on disk before it replaces the old one,
    /// and the old one becomes the backup without ever being half-copied.
    /// </summary>
    private void Write()
    {
        var bytes = ProgressFile.Serialize(values);
        // A linked progress file (kept in a synced folder, say) is replaced at its target, so the link stays.
        var target = WriteTarget();
        var tempPath = target + TemporarySuffix;
        AtomicFile.WriteFresh(tempPath, bytes);
        try
        {
            if (File.Exists(FilePath))
            {
                // The old bytes, not a file copy: a copy would carry a read-only mode over to the backup.
                var backupTempPath = BackupPath + TemporarySuffix;
                AtomicFile.WriteFresh(backupTempPath, File.ReadAllBytes(FilePath));
                File.Move(backupTempPath, BackupPath, overwrite: true);
            }

            File.Move(tempPath, target, overwrite: true);
        }
        catch
        {
            // On a full disk the finished copy would only take up the room the next try needs.
            AtomicFile.TryDelete(tempPath);
            throw;
        }
        IsDirty = false;
        writeFailureReported = false;
    }

    private string WriteTarget()
    {
        var info = new FileInfo(FilePath);
        return info.LinkTarget is null ? FilePath : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath;
    }

    /// <summary>Temporaries of a save that was cut short; left in place, a read-only one would fail every later save.</summary>
    private void ClearStaleTemporaries()
    {
        foreach (var path in new[] { FilePath + TemporarySuffix, BackupPath + TemporarySuffix, WriteTarget() + TemporarySuffix })
        {
            try
            {
                AtomicFile.DeleteStale(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The next save meets it again and reports it.
            }
        }
    }

    private void Report(string line)
    {
        log?.Invoke(line);
        Console.Error.WriteLine(line);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
