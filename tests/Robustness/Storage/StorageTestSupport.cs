using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Haulport.Tests.Robustness.Storage;

/// <summary>A fresh folder under the temp directory, deleted with everything in it.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "haulport-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary>A log that writes nowhere and keeps its error lines for assertions.</summary>
sealed class LogCapture
{
    public Log Log { get; } = Log.Silent();
    public List<string> Errors { get; } = [];

    public LogCapture() => Log.LineWritten += (level, message) =>
    {
        if (level == LogLevel.Error)
            lock (Errors) Errors.Add(message);
    };

    public string[] ErrorsNow() { lock (Errors) return [.. Errors]; }
}

/// <summary>
/// Makes a folder read-only for this process: by permissions for a normal user, and for root (whom permissions do not
/// stop) by mounting the folder read-only over itself.
/// </summary>
sealed class ReadOnlyFolder : IDisposable
{
    readonly string _path;
    readonly bool _mounted;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("the read-only case is written for Unix");
        if (Environment.UserName == "root")
        {
            Run("mount", "--bind", path, path);
            Run("mount", "-o", "remount,bind,ro", path);
            _mounted = true;
        }
        else
        {
            foreach (string file in Directory.GetFiles(path)) File.SetUnixFileMode(file, UnixFileMode.UserRead);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    static void Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({error.Trim()}): the read-only case needs mount rights when run as root");
    }

    bool _undone;

    public void Dispose()
    {
        if (_undone) return;
        _undone = true;
        if (_mounted) Run("umount", _path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}

static class Store
{
    /// <summary>Waits for a state the saving thread reaches; fails the test after a minute.</summary>
    public static void WaitFor(Func<bool> condition, string what)
    {
        var limit = Stopwatch.StartNew();
        while (!condition())
        {
            if (limit.Elapsed > TimeSpan.FromMinutes(1)) Assert.Fail($"timed out waiting for {what}");
            Thread.Sleep(5);
        }
    }

    /// <summary>What another process would read from the folder's file right now.</summary>
    public static IReadOnlyList<PreferenceEntry> OnDisk(string folder)
    {
        using var reader = PreferenceStore.OpenForReading(folder, Log.Silent());
        return reader.Entries();
    }

    /// <summary>A connection of "another program" to the folder's file.</summary>
    public static SqliteConnection Connect(string folder)
    {
        var connection = new SqliteConnection($"Data Source={System.IO.Path.Combine(folder, PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
