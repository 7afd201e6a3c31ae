/*
 * Damages one entry of a fresh data folder before any game has run on it, then starts the game
 * twice and expects the main screen both times.
 */
using Engine;
using TestSupport;

namespace Game.Tests.Screens;

/// <summary>What a damaged data folder may hold never keeps the whole game from reaching its main screen, at the first start or the next.</summary>
public sealed class DamagedDataFolderTests : IDisposable
{
    private readonly TempFolder data = new("nestward-damaged-");

    public void Dispose() => data.Dispose();

    public static TheoryData<string> Damage =>
    [
        "the game centre folder is a file",
        "the event folder is a file",
        "the session file is a named pipe",
        "the settings file is not UTF-8",
    ];

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_game_starts_on_a_damaged_data_folder(string damage)
    {
        var centre = data.File("kelvogame");
        // Each name in Damage has its case here; a name without one would leave the folder whole
        // and test nothing.
        switch (damage)
        {
            case "the game centre folder is a file":
                File.WriteAllText(centre, "");
                break;
            case "the event folder is a file":
                Directory.CreateDirectory(centre);
                File.WriteAllText(Path.Combine(centre, "event"), "");
                break;
            case "the session file is a named pipe":
                Directory.CreateDirectory(centre);
                // Opening a named pipe to read blocks until a writer comes, so a plain read would
                // hang the start.
                SpecialFiles.MakeFifo(Path.Combine(centre, "session"));
                break;
            case "the settings file is not UTF-8":
                // The byte 0xFF never occurs in valid UTF-8; the JSON around it is well formed.
                File.WriteAllBytes(data.File(SettingsStore.FileName), [.. "{\"values\":{\"k\":{\"string\":\""u8, 0xFF, .. "\"}}}"u8]);
                break;
        }

        // The second start runs on whatever the first one left in the folder.
        for (var start = 1; start <= 2; start++)
        {
            using var game = new MenuGame(data.Path);
            game.UntilMainScreen();
        }
    }
}
