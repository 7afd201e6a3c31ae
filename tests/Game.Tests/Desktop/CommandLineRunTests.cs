/*
 * Starts the desktop game and the dev server as separate processes with arguments or a port they
 * can't use, then checks the exit status and the text on standard error.
 */
using System.Net;
using System.Net.Sockets;
using Desktop;
using TestSupport;

namespace Game.Tests.Desktop;

/// <summary>The real programs refuse a bad start before they open anything: a reason on standard error and status 2.</summary>
public sealed class CommandLineRunTests
{
    [Theory]
    [InlineData("--size 1", "--size takes WIDTHxHEIGHT")]
    [InlineData("--screenshot --data-dir D", "--screenshot needs a value")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("--tv", "--tv needs --server")]
    public void A_bad_option_prints_its_reason_and_then_the_whole_help(string line, string reason)
    {
        // Every word becomes one argument, so in "--screenshot --data-dir D" the next option must
        // not be taken as the missing value.
        var run = ProgramRun.Start("Nestward.dll", line.Split(' '));

        Assert.True(run.Exit == 2, $"exit {run.Exit}:\n{run.All}");
        var lines = run.Errors.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.StartsWith("Nestward: " + reason, lines[0]);
        // Everything after the reason line must equal the usage text; line endings are unified on
        // both sides so that the platform doesn't matter.
        Assert.Equal(DesktopOptions.Usage.ReplaceLineEndings("\n"), string.Join('\n', lines.Skip(1)));
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void The_dev_server_on_a_port_in_use_says_so_in_one_line_and_exits_2()
    {
        // Port 0 lets the system choose a free port, and the listener holds it until the test
        // ends, so the server is bound to find it taken.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        var run = ProgramRun.Start("DevServer.dll", "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(run.Exit == 2, $"exit {run.Exit}:\n{run.All}");
        var line = Assert.Single(run.Errors.TrimEnd().Split('\n'));
        Assert.Contains($"127.0.0.1:{port}", line);
        Assert.Contains("in use", line);
    }
}
