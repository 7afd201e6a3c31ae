namespace AssetGen.Sound;

/// <summary>
/// A mixing buffer of fixed length. In a loop, a note that runs past the end continues at the start, so
/// the last sample joins the first without a click.
/// </summary>
public sealed class Mix(float seconds, bool loop)
{
    private readonly float[] samples = new float[(int)Math.Round(seconds * WavFile.SampleRate)];

    public int Length => samples.Length;

    /// <summary>Adds a note at <paramref name="start"/> seconds with the given gain.</summary>
    public void Add(float start, float[] note, float gain)
    {
        var offset = (int)Math.Round(start * WavFile.SampleRate);
        for (var i = 0; i < note.Length; i++)
        {
            var at = offset + i;
            if (loop)
            {
                samples[at % samples.Length] += note[i] * gain;
            }
            else if (at < samples.Length)
            {
                samples[at] += note[i] * gain;
            }
        }
    }

    /// <summary>
    /// A soft echo: each repeat comes <paramref name="delay"/> seconds later at <paramref name="feedback"/> of the
    /// previous one. In a loop the echo wraps around too (a few passes settle the circular sum).
    /// </summary>
    public void Echo(float delay, float feedback, float wet)
    {
        var d = (int)Math.Round(delay * WavFile.SampleRate);
        var dry = (float[])samples.Clone();
        var echo = new float[samples.Length];
        for (var pass = 0; pass < (loop ? 4 : 1); pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var back = i - d;
                var earlier = back >= 0 ? dry[back] + echo[back] : loop ? dry[back + samples.Length] + echo[back + samples.Length] : 0;
                echo[i] = feedback * earlier;
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = dry[i] + wet * echo[i];
        }
    }

    /// <summary>The samples scaled so the loudest one has magnitude <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak)
    {
        var loudest = samples.Max(MathF.Abs);
        var scale = loudest > 0 ? peak / loudest : 0;
        return samples.Select(s => s * scale).ToArray();
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to silence (for one-shot sounds).</summary>
    public void FadeOut(float seconds)
    {
        var fade = (int)(seconds * WavFile.SampleRate);
        for (var i = 0; i < fade; i++)
        {
            var at = samples.Length - fade + i;
            var t = 1 - (float)i / fade;
            samples[at] *= t * t;
        }
    }
}
