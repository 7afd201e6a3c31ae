using System.Globalization;
using Desktop.Host;

namespace Desktop;

/// <summary>
/// The command line of the desktop game. Every option is one row of <see cref="Table"/>: its name, the
/// name of its value, its help line and how it is read; a bad value throws <see cref="ArgumentException"/>
/// with a one-line reason, which the program prints before exiting with status 2.
/// </summary>
public sealed class DesktopOptions
{
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 8192;
    public const double MaxAdSeconds = 600;

    private static readonly Option[] Table =
    [
        new("--screenshot", "PATH", "draw --frames frames, save the window as PNG at PATH and exit",
            (o, v) => o.ScreenshotPath = ScreenshotFile(v)),
        new("--frames", "N", "frames to draw before the screenshot (default 60)",
            (o, v) => o.Frames = WholeNumber("--frames", v, 1, int.MaxValue)),
        new("--data-dir", "DIR", $"keep settings and downloads in DIR (default: ${Engine.DataPaths.EnvironmentVariable}\nwhen it is set, else $XDG_DATA_HOME/{Engine.DataPaths.FolderName}, else ~/.local/share/{Engine.DataPaths.FolderName})",
            (o, v) => o.DataDir = FolderPath("--data-dir", v)),
        new("--size", "WxH", $"window size in pixels, each side {MinWindowSide} to {MaxWindowSide} (default 540x960)",
            (o, v) => (o.Width, o.Height) = WindowSize(v)),
        new("--demo", "NAME", "show a demo instead of the game: ui (the widgets), scroller (the grid\nscroller), prototype (the elastic prototype board), language (the game,\nswitched to Chinese at run time after 6 seconds) or effects (the UI and\nscene effects)",
            (o, v) => o.Demo = v is "ui" or "scroller" or "prototype" or "language" or "effects" ? v : throw new ArgumentException("--demo takes ui, scroller, prototype, language or effects")),
        new("--ads", "MODE", "adverts: overlay (default, a countdown and a close button), instant\n(watched through at once) or fail (never ready, every show fails)",
            (o, v) => o.Host.Ads = v switch
            {
                "overlay" => AdMode.Overlay,
                "instant" => AdMode.Instant,
                "fail" => AdMode.Fail,
                _ => throw new ArgumentException($"--ads takes overlay, instant or fail, not \"{v}\""),
            }),
        new("--ad-seconds", "N", $"seconds an overlay advert runs, 0 to {MaxAdSeconds} (default 5)",
            (o, v) => o.Host.AdSeconds = Seconds("--ad-seconds", v, MaxAdSeconds)),
        new("--ad-demo", "KIND", "show an advert at start by itself: inter or video",
            (o, v) => o.Host.DemoAd = v is "inter" or "video" ? v : throw new ArgumentException("--ad-demo takes inter or video")),
        new("--server", "URL", "the game-centre server (for example tools/DevServer's address);\nwithout it the game plays offline",
            (o, v) => o.Host.ServerUrl = ServerUrl(v)),
        new("--update", "", "switch the hot update on: fetch patches from --server at start",
            (o, _) => o.Update = true),
        new("--remote", "", "start with keyboard and remote-control navigation on (the focus highlight shown)",
            (o, _) => o.Remote = true),
        new("--tv", "", "TV mode: the own ad network's adverts from --server, addresses shown as QR codes",
            (o, _) => o.TV = true),
        new("--account", "", "open the account screen (login, registration) once the main screen shows;\nit talks to the account service of --server",
            (o, _) => o.Account = true),
        new("--safe-area", "L,T,R,B", $"fake a device's safe area: insets in pixels from the left, top, right\nand bottom edges, each 0 to {MaxWindowSide}",
            (o, v) => o.SafeInsets = SafeInsetsOf(v)),
    ];

    public string? ScreenshotPath { get; private set; }

    /// <summary>TV mode, over the shipped configuration.</summary>
    public bool TV { get; private set; }

    /// <summary>Open the account screen once the main screen shows.</summary>
    public bool Account { get; private set; }

    /// <summary>Frames to draw before the screenshot is taken and the program ends.</summary>
    public int Frames { get; private set; } = 60;

    public string? DataDir { get; private set; }

    /// <summary>A demo to show instead of the game ("ui", "scroller", "prototype", "language" or "effects").</summary>
    public string? Demo { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>The update manager checks the server for patches at start.</summary>
    public bool Update { get; private set; }

    /// <summary>Focus navigation is on from the start, as on a TV box driven by a remote control.</summary>
    public bool Remote { get; private set; }

    /// <summary>Insets in pixels (left, top, right, bottom) the safe area leaves out, as on a device with a notch; none when not given.</summary>
    public (int Left, int Top, int Right, int Bottom)? SafeInsets { get; private set; }

    /// <summary>How the desktop host answers adverts.</summary>
    public DesktopHostOptions Host { get; } = new();

    /// <summary>The help text, made from the option table.</summary>
    public static string Usage { get; } = MakeUsage();

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with the reason.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                throw new HelpRequestedException();
            }
            var option = Array.Find(Table, row => row.Name == args[i]) ?? throw new ArgumentException($"unknown option \"{args[i]}\"");
            if (option.ValueName.Length == 0)
            {
                option.Apply(o, "");
                continue;
            }
            // "--screenshot --data-dir D" forgot the picture's path: the next option is no value.
            if (i + 1 >= args.Count || IsOptionName(args[i + 1]))
            {
                throw new ArgumentException($"{option.Name} needs a value");
            }
            option.Apply(o, args[++i]);
        }
        foreach (var (on, name) in new[] { (o.Update, "--update"), (o.Account, "--account"), (o.TV, "--tv") })
        {
            if (on && o.Host.ServerUrl is null)
            {
                throw new ArgumentException($"{name} needs --server");
            }
        }
        return o;
    }

    /// <summary>
    /// Makes the data folder when it does not exist yet, so that a folder that can never be made is told at
    /// start. An existing folder that refuses writes is accepted: the game plays and says it cannot save.
    /// </summary>
    /// <exception cref="ArgumentException">The folder is a file or cannot be made.</exception>
    public static void PrepareDataFolder(string folder)
    {
        if (File.Exists(folder))
        {
            throw new ArgumentException($"the data folder {folder} is a file");
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"the data folder {folder} cannot be made: {e.Message}");
        }
    }

    private static bool IsOptionName(string arg) => arg.StartsWith("--", StringComparison.Ordinal) || arg == "-h";

    private static string MakeUsage()
    {
        var lines = new List<string> { "usage: Nestward [options]" };
        foreach (var row in Table.Append(new Option("--help", "", "show this text", (_, _) => { })))
        {
            var head = $"  {row.Name} {row.ValueName}".PadRight(22);
            var help = row.Help.Split('\n');
            lines.Add(head + help[0]);
            lines.AddRange(help.Skip(1).Select(more => new string(' ', 22) + more));
        }
        return string.Join(Environment.NewLine, lines);
    }

    private static int WholeNumber(string name, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new ArgumentException($"{name} takes a whole number from {min.ToString(CultureInfo.InvariantCulture)}{(max == int.MaxValue ? " up" : " to " + max.ToString(CultureInfo.InvariantCulture))}, not \"{text}\"");

    private static (int, int) WindowSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide)
        {
            return (w, h);
        }
        throw new ArgumentException($"--size takes WIDTHxHEIGHT, each from {MinWindowSide} to {MaxWindowSide}, not \"{text}\"");
    }

    private static (int, int, int, int) SafeInsetsOf(string text)
    {
        var parts = text.Split(',');
        var values = new int[4];
        if (parts.Length == 4 && parts.Select((p, i) => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out values[i]) && values[i] <= MaxWindowSide).All(ok => ok))
        {
            return (values[0], values[1], values[2], values[3]);
        }
        throw new ArgumentException($"--safe-area takes LEFT,TOP,RIGHT,BOTTOM, four whole numbers from 0 to {MaxWindowSide}, not \"{text}\"");
    }

    private static double Seconds(string name, string text, double max) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= max
            ? s
            : throw new ArgumentException($"{name} takes a number of seconds from 0 to {max.ToString(CultureInfo.InvariantCulture)}, not \"{text}\"");

    private static string ServerUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Query.Length == 0
            ? text.TrimEnd('/')
            : throw new ArgumentException($"--server takes an http or https address, not \"{text}\"");

    private static string FolderPath(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new ArgumentException($"{name} needs a folder, not an empty name") : text;

    private static string ScreenshotFile(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.EndsWith('/'))
        {
            throw new ArgumentException($"--screenshot needs a file name, not \"{text}\"");
        }
        if (Directory.Exists(text))
        {
            throw new ArgumentException($"--screenshot {text} is a folder; give a file name such as {Path.Combine(text, "shot.png")}");
        }
        var parent = Path.GetDirectoryName(Path.GetFullPath(text));
        if (parent is not null && !Directory.Exists(parent))
        {
            throw new ArgumentException($"--screenshot {text}: the folder {parent} does not exist");
        }
        return text;
    }

    /// <summary>One option: its name, the name of its value in the help (none for a switch), its help text (lines split by "\n") and how its value is read.</summary>
    private sealed record Option(string Name, string ValueName, string Help, Action<DesktopOptions, string> Apply);

    /// <summary>Thrown when the user asked for the usage text.</summary>
    public sealed class HelpRequestedException : Exception
    {
    }
}
