namespace AssetGen.Sound;

/// <summary>
/// A music loop: tempo, metre, one chord per bar (MIDI notes of the chord, root first), the key's major
/// pentatonic root for the melody, the generator seed and whether the melody is played on bells.
/// </summary>
public sealed record Song(string Name, float Bpm, int BeatsPerBar, int[][] Chords, int KeyRoot, ulong Seed, bool Bells);
