using System.Diagnostics;
using System.Globalization;
using Engine.RaylibBackend;
using WindowSmoke;

// Opens the real window, draws the test card for a few frames, saves a screenshot and checks its pixels
// (exit 1 on a failed check, 2 without a display); with --bench it times unpaced frames of a few hundred
// textured quads instead.
var screenshot = "";
var frames = 10;
var bench = false;
var fonts = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--screenshot":
            screenshot = args[++i];
            break;
        case "--frames":
            frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--bench":
            bench = true;
            break;
        case "--font":
            fonts.Add(args[++i]);
            break;
        default:
            Console.Error.WriteLine($"unknown argument \"{args[i]}\"; use --screenshot PATH, --frames N, --bench, --font PATH (repeatable)");
            return 1;
    }
}
if (fonts.Count == 0)
{
    // The game's own fonts, copied next to the program: a Latin font first, the CJK one second.
    fonts.Add(Path.Combine(AppContext.BaseDirectory, "Fonts", "Comfortaa-Bold.ttf"));
    fonts.Add(Path.Combine(AppContext.BaseDirectory, "Fonts", "DroidSansFallbackFull.ttf"));
}

var window = RaylibWindow.TryOpen("Nestward window smoke", out var problem);
if (window is null)
{
    Console.Error.WriteLine($"no display: {problem}");
    return 2;
}
try
{
    var shaderWarnings = new List<string>();
    using var shaders = new RaylibShaders(shaderWarnings.Add);
    // A shader that does not compile draws with the default one and says so once.
    shaders.Add("Broken", "this is not GLSL", "nor is this");
    if (shaders.Resolve("Broken").Id != shaders.DefaultShader.Id || shaders.Resolve("Broken").Id != shaders.DefaultShader.Id || shaderWarnings.Count != 1)
    {
        Console.Error.WriteLine($"a broken shader should fall back to the default with one warning; warnings: {string.Join(" | ", shaderWarnings)}");
        return 1;
    }
    using var renderer = new RaylibRenderer(shaders);
    var font = LoadFont(fonts);
    if (bench)
    {
        var run = new BenchScene(renderer, font);
        window.SetTargetFrameRate(0);
        run.Measure(window, 600);
    }
    else
    {
        var scene = new SmokeScene(renderer, font);
        window.SetTargetFrameRate(60);
        for (var f = 0; f < frames; f++)
        {
            scene.Draw(renderer, window.Width, window.Height);
        }
    }
    if (screenshot.Length > 0)
    {
        window.SaveScreenshot(screenshot);
        Console.WriteLine($"saved {Path.GetFullPath(screenshot)} ({window.Width}x{window.Height})");
        if (!bench && !ScreenshotCheck.Run(screenshot, font is not null))
        {
            return 1;
        }
    }
}
finally
{
    window.Close();
}
return 0;

static GlyphAtlasData? LoadFont(List<string> paths)
{
    var missing = paths.Where(p => !File.Exists(p)).ToList();
    if (missing.Count > 0)
    {
        Console.Error.WriteLine($"no text drawn: font file(s) not found: {string.Join(", ", missing)}");
        return null;
    }
    var started = Stopwatch.GetTimestamp();
    var chain = paths.Select(File.ReadAllBytes).ToList();
    var atlas = RaylibFontAtlas.Build(chain, SmokeScene.Greeting.EnumerateRunes().Select(r => r.Value), 40);
    var perFont = atlas.Glyphs.Values.GroupBy(g => g.FontIndex).OrderBy(g => g.Key)
        .Select(g => $"{Path.GetFileName(paths[g.Key])}: {g.Count()}");
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"font atlas {atlas.Texture.Width}x{atlas.Texture.Height} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms; glyphs from {string.Join(", ", perFont)}; missing {atlas.Missing.Count}"));
    return atlas;
}
