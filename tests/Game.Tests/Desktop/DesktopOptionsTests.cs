/*
 * Feeds argument arrays to DesktopOptions.Parse and checks the values or the refusal that comes
 * back, without starting the program. Good lines are compared as one formatted string, so a row
 * shows the defaults of the options it leaves out as well as the values it sets. Bad lines must
 * throw an ArgumentException whose message contains the given reason. Making the data folder is a
 * separate step, PrepareDataFolder, tested with real files in a temporary folder, and a request
 * for help leaves Parse by an exception of its own.
 */
using Desktop;
using Desktop.Host;
using TestSupport;

namespace Game.Tests.Desktop;

/// <summary>The desktop command line: good lines give their values, every bad one a one-line reason (the program exits with status 2 on it).</summary>
public sealed class DesktopOptionsTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The expected string reads: frames, width x height, ads mode, ad seconds, ad demo, demo, with
    /// "-" for an option that is null. The empty line in the first row gives the defaults. The rows
    /// also touch accepted limits: 200 and 8192 for the size, 0 and 600 for the ad seconds.
    /// </summary>
    public static TheoryData<string[], string> GoodLines => new()
    {
        { [], "60 540x960 overlay 5 - -" },
        { ["--size", "200x8192", "--frames", "240"], "240 200x8192 overlay 5 - -" },
        { ["--ads", "instant", "--ad-seconds", "0"], "60 540x960 instant 0 - -" },
        { ["--ads", "fail", "--ad-seconds", "600", "--ad-demo", "video"], "60 540x960 fail 600 video -" },
        { ["--ad-seconds", "2.5", "--demo", "ui"], "60 540x960 overlay 2.5 - ui" },
        { ["--demo", "scroller"], "60 540x960 overlay 5 - scroller" },
        { ["--demo", "prototype"], "60 540x960 overlay 5 - prototype" },
        { ["--demo", "language"], "60 540x960 overlay 5 - language" },
        { ["--demo", "effects"], "60 540x960 overlay 5 - effects" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_command_line_gives_its_values(string[] args, string expected)
    {
        var o = DesktopOptions.Parse(args);

        // Formatted with the invariant culture, so 2.5 keeps its point on a machine that writes a
        // decimal comma.
        Assert.Equal(expected, FormattableString.Invariant(
            $"{o.Frames} {o.Width}x{o.Height} {o.Host.Ads.ToString().ToLowerInvariant()} {o.Host.AdSeconds} {o.Host.DemoAd ?? "-"} {o.Demo ?? "-"}"));
    }

    /// <summary>
    /// Null stands for a line without --server and must leave ServerUrl null. Only a slash at the
    /// end is dropped: the path "/game" stays, so callers can append "/..." to either form.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("http://127.0.0.1:5000/", "http://127.0.0.1:5000")]
    [InlineData("https://centre.example/game", "https://centre.example/game")]
    public void The_server_option_names_the_game_centre_without_a_trailing_slash(string? given, string? expected)
    {
        var o = DesktopOptions.Parse(given is null ? [] : ["--server", given]);

        Assert.Equal(expected, o.Host.ServerUrl);
    }

    /// <summary>
    /// "--frames" follows directly: if --remote took a value it would swallow that word, and Frames
    /// would not become 2.
    /// </summary>
    [Fact]
    public void The_remote_switch_takes_no_value()
    {
        Assert.False(DesktopOptions.Parse([]).Remote);

        var o = DesktopOptions.Parse(["--remote", "--frames", "2"]);

        Assert.Equal((true, 2), (o.Remote, o.Frames));
    }

    /// <summary>
    /// The order is left, top, right, bottom, so 88 is the top inset and 34 the bottom one. Without
    /// the option the result is null, which differs from four zeros.
    /// </summary>
    [Fact]
    public void The_safe_area_option_gives_four_insets()
    {
        Assert.Null(DesktopOptions.Parse([]).SafeInsets);

        Assert.Equal((0, 88, 0, 34), DesktopOptions.Parse(["--safe-area", "0,88,0,34"]).SafeInsets);
    }

    /// <summary>
    /// The server comes last on purpose: the need for --server can only be judged after the whole
    /// line is read, not as each switch is met.
    /// </summary>
    [Fact]
    public void The_server_switches_are_taken_with_a_server()
    {
        var o = DesktopOptions.Parse(["--tv", "--account", "--update", "--server", "http://127.0.0.1:5000"]);

        Assert.Equal((true, true, true), (o.TV, o.Account, o.Update));
    }

    /// <summary>
    /// The screenshot itself doesn't exist yet; only its folder has to. The data folder is missing
    /// too, and Parse accepts that, since making it is left to PrepareDataFolder.
    /// </summary>
    [Fact]
    public void Paths_are_taken_as_given()
    {
        var shot = temp.File("shot.png");
        var o = DesktopOptions.Parse(["--screenshot", shot, "--data-dir", temp.File("data")]);

        Assert.Equal((shot, temp.File("data")), (o.ScreenshotPath, o.DataDir));
    }

    /// <summary>
    /// The second value is a part of the message, not all of it. Numbers just past a limit (199,
    /// 8193, 601) guard the edges, and NaN and Infinity are there because they parse as numbers. A
    /// following word such as "--data-dir" or "-h" counts as a missing value, whereas "-1" and
    /// "-540x960" are taken as values and fail their own check, so a leading dash alone must not
    /// decide it.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--size", "32767x32767"], "--size takes WIDTHxHEIGHT, each from 200 to 8192" },
        { ["--safe-area", "0,88,0"], "--safe-area takes LEFT,TOP,RIGHT,BOTTOM" },
        { ["--safe-area", "0,-88,0,34"], "--safe-area takes LEFT,TOP,RIGHT,BOTTOM" },
        { ["--safe-area", "0,88,0,8193"], "--safe-area takes LEFT,TOP,RIGHT,BOTTOM" },
        { ["--size", "199x960"], "--size takes WIDTHxHEIGHT, each from 200 to 8192" },
        { ["--size", "540x8193"], "--size takes WIDTHxHEIGHT" },
        { ["--size", "540"], "--size takes WIDTHxHEIGHT" },
        { ["--size", "-540x960"], "--size takes WIDTHxHEIGHT" },
        { ["--ad-seconds", "Infinity"], "--ad-seconds takes a number of seconds from 0 to 600" },
        { ["--ad-seconds", "NaN"], "--ad-seconds takes a number of seconds from 0 to 600" },
        { ["--ad-seconds", "601"], "--ad-seconds takes a number of seconds from 0 to 600" },
        { ["--ad-seconds", "-1"], "--ad-seconds takes a number of seconds from 0 to 600" },
        { ["--frames", "0"], "--frames takes a whole number from 1 up" },
        { ["--frames", "many"], "--frames takes a whole number from 1 up" },
        { ["--data-dir", ""], "--data-dir needs a folder, not an empty name" },
        { ["--data-dir", "  "], "--data-dir needs a folder, not an empty name" },
        { ["--screenshot", ""], "--screenshot needs a file name" },
        { ["--screenshot", "FOLDER"], "is a folder; give a file name" },
        { ["--screenshot", "FOLDER/missing/shot.png"], "does not exist" },
        { ["--ads", "sometimes"], "--ads takes overlay, instant or fail" },
        { ["--ad-demo", "banner"], "--ad-demo takes inter or video" },
        { ["--demo", "map"], "--demo takes ui, scroller, prototype, language or effects" },
        { ["--size"], "--size needs a value" },
        { ["--screenshot", "--data-dir", "FOLDER"], "--screenshot needs a value" },
        { ["--frames", "-h"], "--frames needs a value" },
        { ["--update"], "--update needs --server" },
        { ["--account"], "--account needs --server" },
        { ["--tv", "--remote"], "--tv needs --server" },
        { ["--fullscreen"], "unknown option \"--fullscreen\"" },
        { ["--server", "127.0.0.1:5000"], "--server takes an http or https address" },
        { ["--server", "ftp://127.0.0.1"], "--server takes an http or https address" },
        { ["--server", "http://127.0.0.1:5000/?a=b"], "--server takes an http or https address" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_command_line_is_refused_with_a_one_line_reason(string[] args, string reason)
    {
        // The rows are static and can't know this instance's temporary folder, so they write
        // FOLDER and the real path is put in here.
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args.Select(a => a.Replace("FOLDER", temp.Path)).ToArray()));

        Assert.Contains(reason, e.Message);
        // The message is meant to be printed as a single line, so the reason must hold no line
        // break.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_cannot_be_made_is_refused_and_a_missing_one_is_made()
    {
        // A plain file stands where a folder is wanted. It gives both failures: naming it
        // directly, and asking for a folder beneath it, which the file system can't create.
        File.WriteAllText(temp.File("file"), "");

        Assert.Contains("is a file", Assert.Throws<ArgumentException>(() => DesktopOptions.PrepareDataFolder(temp.File("file"))).Message);
        Assert.Contains("cannot be made", Assert.Throws<ArgumentException>(() => DesktopOptions.PrepareDataFolder(Path.Combine(temp.File("file"), "data"))).Message);
        // Neither "new" nor "data" exists, so missing parents have to be made as well.
        DesktopOptions.PrepareDataFolder(temp.File("new/data"));
        Assert.True(Directory.Exists(temp.File("new/data")));
    }

    [Fact]
    public void The_help_lists_every_option_once_and_where_the_data_folder_is_without_one()
    {
        Assert.Contains("$NESTWARD_DATA_DIR", DesktopOptions.Usage);
        foreach (var name in new[] { "--screenshot", "--frames", "--data-dir", "--size", "--demo", "--ads", "--ad-seconds", "--ad-demo", "--help" })
        {
            // The space after the name makes it match as a whole word, so a longer option that
            // starts the same way isn't counted. Single fails both when an option is missing from
            // the help and when it is listed twice.
            Assert.Single(DesktopOptions.Usage.Split('\n'), l => l.TrimStart().StartsWith(name + " ", StringComparison.Ordinal));
        }
        // Help is honoured after other valid options too, and thrown as its own type so that a
        // caller can tell it from a bad line.
        Assert.Throws<DesktopOptions.HelpRequestedException>(() => DesktopOptions.Parse(["--size", "540x960", "--help"]));
    }
}
