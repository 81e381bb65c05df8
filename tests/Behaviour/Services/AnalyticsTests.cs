/*
 * Exercises Analytics, which appends events as lines of JSON to a file in a data folder, and the
 * dependency check that prepares that folder. The test class picks a folder path of its own but
 * does not create it: the check, or the test itself, has to do so before an event can be written.
 * Error lines from an otherwise silent log are gathered in _errors, where tests look for the
 * failures they provoke or for none at all. Dispose removes whatever was left on disk.
 */
using System.Text.Json;
using Haulport.Platform.Services;

namespace Haulport.Tests.Behaviour.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the new GUID keeps cases from sharing
    /// files. The path is only put together here; one test relies on the folder being absent.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "haulport-analytics-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = Log.Silent();
    readonly List<string> _errors = [];

    /// <summary>
    /// Keeps error lines only. The lock is there because events are logged from several threads, so
    /// lines may arrive at the same time.
    /// </summary>
    public AnalyticsTests() => _log.LineWritten += (level, line) => { if (level == LogLevel.Error) lock (_errors) _errors.Add(line); };

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and one test has already deleted its own.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    string[] WrittenLines(Analytics analytics) => File.ReadAllLines(analytics.FilePath);

    [Fact]
    public void The_check_and_its_continuation_run_off_the_callers_thread_and_a_forced_failure_comes_back()
    {
        int caller = Environment.CurrentManagedThreadId;
        // Starts as the caller's id, so the comparison at the end also fails if the check never
        // ran.
        int checkThread = caller;
        using var release = new ManualResetEventSlim();
        var analytics = new Analytics(_folder, _log, () =>
        {
            checkThread = Environment.CurrentManagedThreadId;
            // The wait is bounded: a check run inline would block this thread before release.Set
            // is reached, and after ten seconds the test then fails instead of hanging.
            release.Wait(TimeSpan.FromSeconds(10));
            return DependencyStatus.UnavailableOther;
        });

        var check = analytics.CheckAndFixDependenciesAsync();
        // Held until released: a check run inline would not have returned yet.
        Assert.False(check.IsCompleted);
        int continuationThread = caller;
        // Starts at a different value from the one the check returns, so the final assertion needs
        // the continuation to have stored the result.
        var status = DependencyStatus.Available;
        using var done = new ManualResetEventSlim();
        // ExecuteSynchronously runs the continuation on the thread that completes the check. It
        // must be attached before release.Set: on a check already completed it could run right
        // here on the caller.
        check.ContinueWith(t =>
        {
            (continuationThread, status) = (Environment.CurrentManagedThreadId, t.Result);
            // Set last, so that both values are written before the waiting thread reads them.
            done.Set();
        }, TaskContinuationOptions.ExecuteSynchronously);
        release.Set();
        // This thread stays blocked here, so whatever runs meanwhile runs on another (an await would hand
        // this thread back to the pool, which may then run the queued check on it).
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the check never finished");

        Assert.NotEqual(caller, checkThread);
        Assert.NotEqual(caller, continuationThread);
        Assert.Equal(DependencyStatus.UnavailableOther, status);
    }

    /// <summary>Closed with its engine: writes under way finish, later events and checks leave the data folder alone, so it can be deleted.</summary>
    [Fact]
    public async Task Once_closed_no_event_or_check_touches_the_data_folder()
    {
        var analytics = new Analytics(_folder, _log);
        // The check creates the folder and must come first, or the events would fail and leave an
        // error for the last assertion.
        Assert.Equal(DependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
        analytics.LogEvent("Before");
        // 1600 events race with Close. How many land before it is left open; what matters is that
        // none lands after.
        var late = Enumerable.Range(0, 8).Select(_ => Task.Run(() => { for (int i = 0; i < 200; i++) analytics.LogEvent("Late"); })).ToArray();
        analytics.Close();
        // Measured as soon as Close returns: a write still under way would make the file longer by
        // the second measurement.
        long closedLength = new FileInfo(analytics.FilePath).Length;
        await Task.WhenAll(late);
        Assert.Equal(closedLength, new FileInfo(analytics.FilePath).Length);

        // On Windows this would also throw if the file were still held open.
        Directory.Delete(_folder, recursive: true);
        Assert.True(analytics.IsClosed);
        // A closed instance answers UnavailableOther and logs no error for it.
        Assert.Equal(DependencyStatus.UnavailableOther, await analytics.CheckAndFixDependenciesAsync());
        Assert.False(Directory.Exists(_folder), "a check after closing made the data folder again");
        Assert.Empty(_errors);
    }

    [Theory]
    [InlineData("missing folder", DependencyStatus.Available)]
    [InlineData("file in place of the folder", DependencyStatus.UnavailableMissing)]
    [InlineData("folder in place of the file", DependencyStatus.UnavailableOther)]
    public async Task The_check_prepares_the_data_folder_or_says_why_it_cannot(string situation, DependencyStatus expected)
    {
        // One level below _folder, so a test can put an obstacle in its place and Dispose still
        // clears everything.
        string dataFolder = Path.Combine(_folder, "data");
        Directory.CreateDirectory(_folder);
        // A file with the folder's name keeps the folder from being created; a directory with the
        // file's name leaves the folder in order but the file impossible to open.
        if (situation == "file in place of the folder") File.WriteAllText(dataFolder, "");
        if (situation == "folder in place of the file") Directory.CreateDirectory(Path.Combine(dataFolder, Analytics.FileName));
        var analytics = new Analytics(dataFolder, _log);

        var status = await analytics.CheckAndFixDependenciesAsync();

        Assert.Equal(expected, status);
        // File.Exists is false for a directory, so the third case expects false although the name
        // is taken. On success the check itself has made the file, before any event.
        Assert.Equal(expected == DependencyStatus.Available, File.Exists(analytics.FilePath));
        Assert.Equal(expected == DependencyStatus.Available ? 0 : 1, _errors.Count);
    }

    [Fact]
    public async Task Events_land_as_one_json_object_a_line_with_utc_time_name_and_parameters()
    {
        var analytics = new Analytics(_folder, _log);
        await analytics.CheckAndFixDependenciesAsync();
        // Mixes characters JSON has to escape with ones outside ASCII. A raw newline would also
        // break the rule of one object a line.
        const string tricky = "quote \" backslash \\ newline \n tab \t é 🚚 </script>";
        var before = DateTime.UtcNow;

        // One value of each sort. NaN has no JSON number and is expected as the string "NaN",
        // while null and the array keep their JSON forms.
        analytics.LogEvent("delivery_done", ("cargo", tricky), ("tonnes", 12), ("speed", 81.5), ("broken", double.NaN),
            ("late", true), ("trailer", null), ("stops", new[] { 1, 2 }));
        analytics.LogEvent("menu_opened");
        var after = DateTime.UtcNow;

        var lines = WrittenLines(analytics);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        var time = root.GetProperty("time").GetDateTime();
        // GetDateTime gives the Utc kind only when the text ends in Z; a numeric offset would come
        // back as local time.
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        // The stored time needs its fractions: cut to whole seconds it could fall before the lower
        // bound.
        Assert.InRange(time, before, after);
        Assert.Equal("delivery_done", root.GetProperty("name").GetString());
        var p = root.GetProperty("parameters");
        Assert.Equal(tricky, p.GetProperty("cargo").GetString());
        Assert.Equal(12, p.GetProperty("tonnes").GetInt32());
        Assert.Equal(81.5, p.GetProperty("speed").GetDouble());
        Assert.Equal("NaN", p.GetProperty("broken").GetString());
        Assert.True(p.GetProperty("late").GetBoolean());
        Assert.Equal(JsonValueKind.Null, p.GetProperty("trailer").ValueKind);
        Assert.Equal([1, 2], p.GetProperty("stops").EnumerateArray().Select(e => e.GetInt32()));

        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("menu_opened", second.RootElement.GetProperty("name").GetString());
        // An event without parameters still carries an empty object; GetProperty would throw if it
        // were left out.
        Assert.Empty(second.RootElement.GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public async Task Events_from_many_threads_are_all_kept_whole()
    {
        var analytics = new Analytics(_folder, _log);
        await analytics.CheckAndFixDependenciesAsync();
        const int threads = 8, eachThread = 50;

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            // The padding makes the lines long, so that two writes running into each other would
            // leave text that does not parse.
            for (int i = 0; i < eachThread; i++)
                analytics.LogEvent("tick", ("thread", t), ("i", i), ("padding", new string('x', 500)));
        });

        // Each event is known by its pair of thread and i, so a lost line leaves fewer than the 8
        // * 50 = 400 pairs.
        var seen = WrittenLines(analytics).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var p = doc.RootElement.GetProperty("parameters");
            return (p.GetProperty("thread").GetInt32(), p.GetProperty("i").GetInt32());
        }).ToHashSet();
        Assert.Equal(threads * eachThread, seen.Count);
        Assert.Empty(_errors);
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_writing_resumes_when_it_can()
    {
        var analytics = new Analytics(_folder, _log); // the folder does not exist yet

        // Without the check nothing has made the folder, so all three writes fail, yet only the
        // first is reported.
        for (int i = 0; i < 3; i++) analytics.LogEvent("lost", ("i", i));
        Assert.Single(_errors);
        Assert.Contains(analytics.FilePath, _errors[0]);

        Directory.CreateDirectory(_folder);
        // Writing resumes without a check or a new instance. The three lost events are not written
        // later, so this is the only line.
        analytics.LogEvent("kept");
        Assert.Contains("\"kept\"", Assert.Single(WrittenLines(analytics)));
    }

    [Fact]
    public async Task An_event_whose_values_cannot_be_encoded_is_dropped_and_named_on_the_log()
    {
        var analytics = new Analytics(_folder, _log);
        await analytics.CheckAndFixDependenciesAsync();

        // A System.Type value cannot be encoded, and it takes the whole event with it, the valid
        // parameter included.
        analytics.LogEvent("bad_event", ("good", 1), ("type", typeof(string)));
        analytics.LogEvent("good_event", ("good", 1));

        Assert.Contains("bad_event", Assert.Single(_errors));
        // A single line also shows that the dropped event left no partial text behind.
        using var doc = JsonDocument.Parse(Assert.Single(WrittenLines(analytics)));
        Assert.Equal("good_event", doc.RootElement.GetProperty("name").GetString());
    }
}
