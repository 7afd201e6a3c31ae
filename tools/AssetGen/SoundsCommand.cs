/*
 * Renders the game's sounds in memory and hands them to the output tree as encoded WAV bytes.
 * Generate drives the whole job: the click and the jingle are mixed here from Voices, while the
 * songs are only described here as data and rendered by Composer. All results go through Write,
 * which fixes the folder and the file type.
 */
using AssetGen.Output;
using AssetGen.Sound;

namespace AssetGen;

/// <summary>Synthesises the click, the win jingle and the two music loops as 16-bit mono WAV files at 22050 Hz.</summary>
public sealed class SoundsCommand : IGeneratorCommand
{
    private static readonly int[] C = [60, 64, 67];
    private static readonly int[] G = [55, 59, 62];
    private static readonly int[] Am = [57, 60, 64];
    private static readonly int[] F = [53, 57, 60];
    private static readonly int[] Dm = [50, 53, 57];
    private static readonly int[] Bb = [58, 62, 65];
    /// <summary>
    /// C with its third, 64, raised to the fourth, 65. Music2 ends on it, just before the loop
    /// starts again on F.
    /// </summary>
    private static readonly int[] Csus = [60, 65, 67];

    /// <summary>The loops, written as "Audio/{Name}"; the scene's music list names them.</summary>
    public static readonly Song[] Songs =
    [
        new("Music1", 96, 4, [C, G, Am, F, C, F, G, C, Am, F, C, G], 60, 11, Bells: false),
        new("Music2", 80, 3, [F, Dm, Bb, Csus, F, Am, Bb, Csus, Dm, Bb, F, Csus], 65, 23, Bells: true),
    ];

    public string Name => "sounds";

    public string Summary => "Audio/btndown, Audio/win, Audio/Music1 and Audio/Music2";

    public void Generate(OutputTree output)
    {
        Write(output, "btndown", Click());
        Write(output, "win", Jingle());
        foreach (var song in Songs)
        {
            Write(output, song.Name, Composer.Render(song));
        }
    }

    private static void Write(OutputTree output, string name, float[] samples) =>
        output.WriteBytes(OutputTree.Resources + "Audio/" + name + ".wav", WavFile.Encode(samples));

    private static float[] Click()
    {
        var mix = new Mix(0.09f, loop: false);
        mix.Add(0, Voices.Tap(), 1);
        return mix.Normalised(0.6f);
    }

    /// <summary>A rising C major arpeggio on bells, a ringing chord, and sparkles on top, fading out by 2 s.</summary>
    private static float[] Jingle()
    {
        var mix = new Mix(2f, loop: false);
        int[] rise = [72, 76, 79, 84];
        for (var i = 0; i < rise.Length; i++)
        {
            // Notes start 0.1 s apart but last 0.9 s, so they overlap; the last runs from 0.3 s to
            // 1.2 s.
            mix.Add(i * 0.1f, Voices.Bell(Voices.Frequency(rise[i]), 0.9f), 0.5f);
        }
        foreach (var note in new[] { 72, 76, 79, 84, 60 })
        {
            // The chord starts at 0.45 s and lasts 1.5 s, so it ends at 1.95 s, inside the 2 s
            // mix.
            mix.Add(0.45f, Voices.Bell(Voices.Frequency(note), 1.5f), 0.35f);
            mix.Add(0.45f, Voices.Pad(Voices.Frequency(note), 1.5f), 0.12f);
        }
        int[] sparkle = [91, 88, 96, 91, 100];
        for (var i = 0; i < sparkle.Length; i++)
        {
            // Note 100 is about 2637 Hz, so Bell drops its partials at 5.4 and 8.93 times that,
            // which pass the 9000 Hz limit.
            mix.Add(0.55f + i * 0.12f, Voices.Bell(Voices.Frequency(sparkle[i]), 0.5f), 0.18f);
        }
        // The echo comes before the fade so that its repeats are faded too.
        mix.Echo(0.15f, 0.3f, 0.3f);
        mix.FadeOut(0.4f);
        return mix.Normalised(0.8f);
    }
}
