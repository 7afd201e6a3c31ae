using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// One run of a program of this repository (the game, the dev server, the back-end test card) that the
/// test project builds beside itself: its exit status and what it wrote to each stream.
/// </summary>
public sealed record ProgramRun(int Exit, string Output, string Errors)
{
    /// <summary>Standard output and standard error together, for a failure's message.</summary>
    public string All => Output + Errors;

    /// <summary>Starts <paramref name="program"/> (a dll in the test's own folder) with <paramref name="args"/>, both streams read by the caller; a null value in <paramref name="env"/> removes that variable.</summary>
    public static Process Launch(string program, IReadOnlyDictionary<string, string?> env, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (k, v) in env)
        {
            start.Environment[k] = v;
        }
        return Process.Start(start)!;
    }

    /// <summary>Waits up to two minutes for a launched program to end (killing it after that) and disposes of it.</summary>
    public static ProgramRun Finish(Process p)
    {
        using (p)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                p.Kill(true);
                return new ProgramRun(-1, "", "timed out");
            }
            return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result);
        }
    }

    public static ProgramRun Start(string program, params string[] args) => Finish(Launch(program, new Dictionary<string, string?>(), args));
}
