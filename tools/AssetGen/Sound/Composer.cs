using AssetGen.Drawing;

namespace AssetGen.Sound;

/// <summary>
/// Turns a <see cref="Song"/> into a seamless loop: a pad on every chord, a bass on the strong beats, a quiet
/// arpeggio in eighths and a melody that walks the key's pentatonic scale, landing on chord tones on the beat.
/// Everything is rendered into a wrapping buffer, so tails of the last bar ring on into the first.
/// </summary>
public static class Composer
{
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>Onsets in eighths within one bar; the melody picks one per phrase.</summary>
    private static readonly int[][] Rhythms4 = [[0, 2, 4, 6], [0, 3, 4, 6, 7], [0, 2, 3, 6], [0, 4, 5, 6]];
    private static readonly int[][] Rhythms3 = [[0, 2, 4], [0, 3, 4], [0, 2, 3, 4]];

    public static float[] Render(Song song)
    {
        var beat = 60f / song.Bpm;
        var eighth = beat / 2;
        var bar = beat * song.BeatsPerBar;
        var mix = new Mix(bar * song.Chords.Length, loop: true);
        var rng = new Rng(song.Seed);
        var scale = MelodyScale(song.KeyRoot);
        var rhythms = song.BeatsPerBar == 3 ? Rhythms3 : Rhythms4;
        var position = scale.Length / 2;
        int[] rhythm = rhythms[0];
        for (var b = 0; b < song.Chords.Length; b++)
        {
            var chord = song.Chords[b];
            var start = b * bar;
            foreach (var note in chord)
            {
                mix.Add(start, Voices.Pad(Voices.Frequency(note), bar * 1.2f), 0.1f);
            }
            for (var strong = 0; strong < song.BeatsPerBar; strong += song.BeatsPerBar == 3 ? 3 : 2)
            {
                mix.Add(start + strong * beat, Voices.Bass(Voices.Frequency(chord[0] - 24), beat * 1.8f), 0.45f);
            }
            for (var e = 0; e < song.BeatsPerBar * 2; e++)
            {
                var note = chord[e % chord.Length] + 12;
                mix.Add(start + e * eighth, Voices.Pluck(Voices.Frequency(note), eighth * 2.5f), 0.07f);
            }
            if (b % 2 == 0)
            {
                rhythm = rhythms[rng.Int(0, rhythms.Length)];
            }
            foreach (var onset in rhythm)
            {
                position = Math.Clamp(position + rng.Int(-2, 3), 0, scale.Length - 1);
                if (onset % 2 == 0)
                {
                    position = NearestChordTone(scale, position, chord);
                }
                var frequency = Voices.Frequency(scale[position]);
                var note = song.Bells ? Voices.Bell(frequency, beat * 2.2f) : Voices.Pluck(frequency, beat * 1.6f);
                mix.Add(start + onset * eighth, note, song.Bells ? 0.22f : 0.3f);
            }
        }
        mix.Echo(beat * 0.75f, 0.35f, 0.4f);
        return mix.Normalised(0.7f);
    }

    /// <summary>The key's major pentatonic over two octaves from the octave above middle C.</summary>
    private static int[] MelodyScale(int keyRoot)
    {
        var root = 72 + (keyRoot % 12);
        return Enumerable.Range(0, 2).SelectMany(octave => Pentatonic.Select(step => root + octave * 12 + step)).ToArray();
    }

    private static int NearestChordTone(int[] scale, int position, int[] chord)
    {
        for (var distance = 0; distance < scale.Length; distance++)
        {
            foreach (var candidate in new[] { position - distance, position + distance })
            {
                if (candidate >= 0 && candidate < scale.Length && chord.Any(n => (n - scale[candidate]) % 12 == 0))
                {
                    return candidate;
                }
            }
        }
        return position;
    }
}
