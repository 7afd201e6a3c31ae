namespace AssetGen.Sound;

/// <summary>
/// The instruments, each a short rendered note: partials of sines with exponential decays, a soft attack
/// and a release that ends at exactly zero, so notes can be summed anywhere without clicks.
/// </summary>
public static class Voices
{
    private const float Rate = WavFile.SampleRate;

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>A plucked, marimba-like note.</summary>
    public static float[] Pluck(float frequency, float seconds) =>
        Partials(frequency, seconds, 0.004f, [(1f, 1f, 0.35f), (2f, 0.35f, 0.12f), (3.98f, 0.12f, 0.05f)]);

    /// <summary>A glassy bell: inharmonic partials that ring a little longer.</summary>
    public static float[] Bell(float frequency, float seconds) =>
        Partials(frequency, seconds, 0.002f, [(1f, 1f, 0.8f), (2.76f, 0.4f, 0.25f), (5.4f, 0.2f, 0.1f), (8.93f, 0.08f, 0.05f)]);

    /// <summary>A soft bass note.</summary>
    public static float[] Bass(float frequency, float seconds) =>
        Partials(frequency, seconds, 0.01f, [(1f, 1f, 0.9f), (2f, 0.25f, 0.4f)]);

    /// <summary>A warm pad: detuned sines swelling in and out over the whole note.</summary>
    public static float[] Pad(float frequency, float seconds)
    {
        var length = (int)(seconds * Rate);
        var samples = new float[length];
        float[] detune = [0.997f, 1f, 1.003f, 2.001f];
        float[] weight = [0.35f, 0.4f, 0.35f, 0.12f];
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var swell = MathF.Sin(MathF.PI * i / length);
            var sum = 0f;
            for (var k = 0; k < detune.Length; k++)
            {
                sum += weight[k] * MathF.Sin(2 * MathF.PI * frequency * detune[k] * t);
            }
            samples[i] = sum * swell * swell;
        }
        return samples;
    }

    /// <summary>A short soft tap with a falling pitch: the button click.</summary>
    public static float[] Tap()
    {
        var length = (int)(0.09f * Rate);
        var samples = new float[length];
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var frequency = 620 + 780 * MathF.Exp(-t / 0.012f);
            phase += 2 * Math.PI * frequency / Rate;
            var envelope = MathF.Min(1, t / 0.0015f) * MathF.Exp(-t / 0.018f);
            samples[i] = (float)(Math.Sin(phase) + 0.3 * Math.Sin(2 * phase)) * envelope;
        }
        return Release(samples, 0.01f);
    }

    /// <summary>Partials above this are left out: at 22050 Hz they would fold back as harsh aliases.</summary>
    private const float HighestPartial = 9000;

    private static float[] Partials(float frequency, float seconds, float attack, (float Ratio, float Gain, float Decay)[] partials)
    {
        partials = partials.Where(p => frequency * p.Ratio < HighestPartial).ToArray();
        var length = (int)(seconds * Rate);
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var sum = 0f;
            foreach (var (ratio, gain, decay) in partials)
            {
                sum += gain * MathF.Exp(-t / decay) * MathF.Sin(2 * MathF.PI * frequency * ratio * t);
            }
            samples[i] = sum * MathF.Min(1, t / attack);
        }
        return Release(samples, Math.Min(0.05f, seconds / 3));
    }

    /// <summary>Fades the last <paramref name="seconds"/> to exactly zero.</summary>
    private static float[] Release(float[] samples, float seconds)
    {
        var fade = Math.Min(samples.Length, (int)(seconds * Rate));
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fade;
        }
        return samples;
    }
}
