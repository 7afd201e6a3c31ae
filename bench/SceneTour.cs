using Desktop.Host;
using Engine;
using Game;
using Game.Boot;
using GameClient;
using GameClient.Skin;
using UI;
using static Bench.TourSteps;

namespace Bench;

/// <summary>
/// The scenery in a real window of any shape: every theme on the main screen bare, then on the main screen
/// and in a level with every accessory worn at once (one of each kind that excludes the others, every scene
/// decoration), so the accessories, the HUD, the board, the button labels and the side bars can be judged
/// together, and the wave alone (the hedge covers it). --size WxH picks the window, --shots DIR saves the pictures.
/// </summary>
public sealed class SceneTour : IBenchCommand
{
    /// <summary>Worn together: the wave, the hedge, the pond, the sunflowers, the lantern and every scene decoration.</summary>
    private static readonly int[] Worn = [4, 7, 8, 11, 5, 9, 10, 13, 14, 15, 16];

    public string Name => "scene";

    public string Summary => "every theme in a window, bare and with every accessory worn, on the main screen and in a level [--size WxH] [--shots DIR]";

    public int Run(string[] args)
    {
        Log.RemoveConsole();
        var data = Directory.CreateTempSubdirectory("nestward-bench-scene-").FullName;
        var (width, height) = WindowSize(args);
        var at = Array.IndexOf(args, "--shots");
        var shots = at >= 0 && at + 1 < args.Length ? Directory.CreateDirectory(args[at + 1]).FullName : null;
        using var window = BenchWindow.Open(data, width, height);
        if (window is null)
        {
            return 2;
        }
        var host = window.Host;
        var input = new ScriptedInput();
        host.Runtime.Input.Backend = input;
        DesktopHost.Install(host.Runtime, new DesktopHostOptions { Ads = AdMode.Instant });
        NestwardGame.Start(host.Runtime);
        using var script = Tour(input, shots).GetEnumerator();
        var started = DateTime.UtcNow;
        while (DateTime.UtcNow - started < TimeSpan.FromMinutes(3) && script.MoveNext())
        {
            host.Step();
        }
        var done = !script.MoveNext();
        Console.WriteLine(done ? $"scene ({width}x{height}): every theme shown" : "scene: a step did not finish");
        return done ? 0 : 1;
    }

    private static IEnumerable<int> Tour(ScriptedInput input, string? shots)
    {
        foreach (var f in Until(() => Client.Ins is { Inited: true } && FindButton("Btn_Sign") is not null).Concat(Wait(2.0)))
        {
            yield return f;
        }
        if (SignDialog.isShow)
        {
            foreach (var f in Key(input, KeyCode.Escape).Concat(Wait(0.8)))
            {
                yield return f;
            }
        }
        Client.Ins!.Skin.DrawNextShow = () => int.MaxValue;
        Client.Ins.Skin.TodayFakeSkinTimes = Client.Ins.Skin.MaxFakeSkinTimes;
        for (var theme = 0; theme < BGManager.MaxIndex; theme++)
        {
            foreach (var f in Theme(theme).Concat(Shot(shots, $"{theme}-main", $"theme {theme}, the main screen bare")))
            {
                yield return f;
            }
        }
        foreach (var skin in Client.Ins.Skin.SkinAccessoryInfos.Where(s => Worn.Contains(s.ID)))
        {
            skin.ForceUnlock();
            skin.Use();
        }
        for (var theme = 0; theme < BGManager.MaxIndex; theme++)
        {
            foreach (var f in Theme(theme).Concat(Shot(shots, $"{theme}-main-worn", $"theme {theme}, the main screen, every accessory worn")))
            {
                yield return f;
            }
        }
        // The wave alone: the hedge hides it when both are worn.
        Client.Ins.Skin.SkinAccessoryInfos.First(s => s.ID == 7).UnUse();
        foreach (var f in Theme(0).Concat(Shot(shots, "0-main-wave", "theme 0, the main screen, the wave without the hedge")))
        {
            yield return f;
        }
        Client.Ins.Skin.SkinAccessoryInfos.First(s => s.ID == 7).Use();
        foreach (var f in TapWhenReady(input, "Btn_Game").Concat(Until(() => GameManager.Ins is { NowMap: >= 1 } && GameBoard.Ins is not null)).Concat(Wait(1.5)))
        {
            yield return f;
        }
        for (var theme = 0; theme < BGManager.MaxIndex; theme++)
        {
            foreach (var f in Theme(theme).Concat(Shot(shots, $"{theme}-level-worn", $"theme {theme}, a level, every accessory worn")))
            {
                yield return f;
            }
        }
    }

    private static IEnumerable<int> Theme(int index) => Then(() => BGManager.Ins!.ChangeBg(index, null)).Concat(Wait(1.2));
}
