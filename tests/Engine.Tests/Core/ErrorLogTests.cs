/*
 * Checks what the process-wide log hands to a file sink and a console sink, and how the file sink
 * behaves when its file is full, missing, blocked or a link. The constructor swaps standard error
 * for a string writer and adds both sinks; Dispose undoes that, because the log and the console
 * are shared by the whole process. One test raises its errors through a running frame, while the
 * others build their own sink and write entries to it directly.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>Errors and warnings reach the log file and standard error even while the game has switched its log off.</summary>
[Collection(nameof(ProcessWideLog))]
public sealed class ErrorLogTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly StringWriter stderr = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real stream and not
    /// the writer that replaces it.
    /// </summary>
    private readonly TextWriter oldError = Console.Error;
    private readonly ConsoleLogSink console = new();
    private readonly FileLogSink file;

    public ErrorLogTests()
    {
        file = FileLogSink.InFolder(t.DataFolder);
        // The console sink was built before this swap, so its lines land in the writer only if it
        // looks up Console.Error after its construction.
        Console.SetError(stderr);
        Log.AddSink(console);
        Log.AddSink(file);
    }

    public void Dispose()
    {
        Log.RemoveSink(console);
        Log.RemoveSink(file);
        Console.SetError(oldError);
        // The log switch is static, so a test that turned it off would otherwise silence the tests
        // that run after it.
        Log.Enabled = true;
        t.Dispose();
    }

    [Fact]
    public void An_exception_caught_by_the_frame_guard_is_kept_while_the_log_is_switched_off()
    {
        Log.Enabled = false;
        new GameObject("Broken").AddComponent<Thrower>();
        Log.Info("an ordinary line");
        Log.Warning("a warning");
        t.Frame();

        var kept = System.IO.File.ReadAllText(Path.Combine(t.DataFolder, FileLogSink.FileName));
        Assert.Contains("Thrower on \"Broken\": System.InvalidOperationException: the update broke", kept);
        Assert.Contains("at Engine.Tests.Core.ErrorLogTests.Thrower.Update", kept);
        Assert.Contains("Warning: a warning", kept);
        Assert.DoesNotContain("an ordinary line", kept + stderr);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("Error: Thrower on \"Broken\": InvalidOperationException: the update broke", lines);
        Assert.Contains("Warning: a warning", lines);
        // The exception and the warning give one line each: the stack trace goes to the file,
        // while standard error gets just the short type name and message.
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void The_log_file_rolls_over_at_its_cap()
    {
        var small = new FileLogSink(Path.Combine(t.DataFolder, "small.log"), maxBytes: 1000);
        for (var i = 0; i < 100; i++)
        {
            // A hundred entries overflow the 1000 bytes, so the full file moves to ".1" and the
            // newest entries, up to number 99, stay in the current one.
            small.Write(new LogEntry(LogLevel.Error, $"error number {i}"));
        }

        Assert.InRange(new FileInfo(small.Path).Length, 1, 1000);
        Assert.InRange(new FileInfo(small.Path + ".1").Length, 900, 1000);
        Assert.Contains("error number 99", System.IO.File.ReadAllText(small.Path));
    }

    [Theory]
    [InlineData("in a missing folder")]
    [InlineData("a named pipe")]
    public void A_log_file_that_cannot_be_written_never_throws_nor_waits(string what)
    {
        var path = Path.Combine(t.DataFolder, what == "a named pipe" ? "pipe.log" : Path.Combine("nothing", "here.log"));
        if (what == "a named pipe")
        {
            // Opening a pipe for writing can block until a reader appears, so a sink that simply
            // opened the path would hang here.
            TestSupport.SpecialFiles.MakeFifo(path);
        }
        var blocked = new FileLogSink(path);
        blocked.Write(new LogEntry(LogLevel.Error, "first"));
        blocked.Write(new LogEntry(LogLevel.Error, "second"));

        // Two failed writes give one notice, so a lasting failure doesn't flood standard error.
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("cannot be written"));
    }

    [Fact]
    public void A_log_file_that_could_not_be_written_is_tried_again_after_a_pause_and_written_when_it_can()
    {
        // The lambda below captures this variable and not its value, so moving it on by two
        // seconds also moves the sink's clock, without a real wait.
        var clock = DateTimeOffset.UnixEpoch;
        var folder = Path.Combine(t.DataFolder, "later");
        var sink = new FileLogSink(Path.Combine(folder, FileLogSink.FileName), utcNow: () => clock);
        sink.Write(new LogEntry(LogLevel.Error, "while the disk is full"));

        Directory.CreateDirectory(folder);
        clock += TimeSpan.FromSeconds(2);
        sink.Write(new LogEntry(LogLevel.Error, "once there is room"));

        Assert.Contains("once there is room", System.IO.File.ReadAllText(sink.Path));
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("cannot be written"));
        Assert.Single(lines, l => l.Contains("is written again"));
    }

    [Fact]
    public void A_symbolic_link_in_the_log_file_place_is_replaced_and_its_target_left_untouched()
    {
        var target = Path.Combine(t.DataFolder, "elsewhere.txt");
        System.IO.File.WriteAllText(target, "untouched");
        var path = Path.Combine(t.DataFolder, FileLogSink.FileName);
        System.IO.File.CreateSymbolicLink(path, target);

        new FileLogSink(path).Write(new LogEntry(LogLevel.Error, "a line"));

        Assert.Equal("untouched", System.IO.File.ReadAllText(target));
        Assert.False(RegularFile.IsLink(path));
        Assert.Contains("a line", System.IO.File.ReadAllText(path));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("the update broke");
    }
}
