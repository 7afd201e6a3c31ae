using System.Globalization;
using Desktop.Host;

namespace Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public string? ScreenshotPath { get; private set; }

    /// <summary>Frames to draw before the screenshot is taken and the program ends.</summary>
    public int Frames { get; private set; } = 60;

    public string? DataDir { get; private set; }

    /// <summary>A demo screen to show instead of the game ("ui").</summary>
    public string? Demo { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>How the desktop host answers adverts.</summary>
    public DesktopHostOptions Host { get; } = new();

    public const string Usage = """
        usage: Nestward [options]
          --screenshot PATH   draw --frames frames, save the window as PNG at PATH and exit
          --frames N          frames to draw before the screenshot (default 60)
          --data-dir DIR      keep settings and downloads in DIR
          --size WxH          window size in pixels (default 540x960)
          --demo ui           show the widget demo screen instead of the game
          --ads MODE          adverts: overlay (default, a countdown and a close button), instant
                              (watched through at once) or fail (never ready, every show fails)
          --ad-seconds N      seconds an overlay advert runs (default 5)
          --ad-demo KIND      show an advert at start by itself: inter or video
          --help              show this text
        """;

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with the reason.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    break;
                case "--frames":
                    var frames = Value();
                    o.Frames = int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                        ? n
                        : throw new ArgumentException($"--frames takes a whole number above 0, not \"{frames}\"");
                    break;
                case "--data-dir":
                    o.DataDir = Value();
                    break;
                case "--size":
                    var size = Value().Split('x');
                    if (size.Length != 2 || !int.TryParse(size[0], CultureInfo.InvariantCulture, out var w) || !int.TryParse(size[1], CultureInfo.InvariantCulture, out var h) || w < 64 || h < 64)
                    {
                        throw new ArgumentException("--size takes WIDTHxHEIGHT, each at least 64");
                    }
                    (o.Width, o.Height) = (w, h);
                    break;
                case "--demo":
                    o.Demo = Value() is "ui" ? "ui" : throw new ArgumentException("--demo takes \"ui\"");
                    break;
                case "--ads":
                    o.Host.Ads = Value() switch
                    {
                        "overlay" => AdMode.Overlay,
                        "instant" => AdMode.Instant,
                        "fail" => AdMode.Fail,
                        var other => throw new ArgumentException($"--ads takes overlay, instant or fail, not \"{other}\""),
                    };
                    break;
                case "--ad-seconds":
                    var seconds = Value();
                    o.Host.AdSeconds = double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0
                        ? s
                        : throw new ArgumentException($"--ad-seconds takes a number of seconds, not \"{seconds}\"");
                    break;
                case "--ad-demo":
                    o.Host.DemoAd = Value() is var kind && kind is "inter" or "video"
                        ? kind
                        : throw new ArgumentException("--ad-demo takes inter or video");
                    break;
                case "--help":
                case "-h":
                    throw new HelpRequestedException();
                default:
                    throw new ArgumentException($"unknown option \"{args[i]}\"");
            }
        }
        return o;
    }

    /// <summary>Thrown when the user asked for the usage text.</summary>
    public sealed class HelpRequestedException : Exception
    {
    }
}
