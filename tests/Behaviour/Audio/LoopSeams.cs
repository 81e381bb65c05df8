namespace Haulport.Tests.Behaviour.Audio;

/// <summary>
/// Measures the seam of a looped clip: the bend (second difference) across the wrap from the last sample to the first,
/// against the largest bend in the 2048 samples on each side. A click is a bend far sharper than the sound's own;
/// a seamless loop's seam bends like the sound around it (within <see cref="Tolerance"/>).
/// </summary>
static class LoopSeams
{
    const int Window = 2048;

    public const float Tolerance = 1.5f;

    public static (float Seam, float Neighbourhood) Measure(ReadOnlySpan<float> samples)
    {
        int n = samples.Length;
        var s = samples.ToArray();
        float At(int i) => s[((i % n) + n) % n];
        float Bend(int i) => Math.Abs(At(i + 1) - 2 * At(i) + At(i - 1));

        float seam = Math.Max(Bend(n - 1), Bend(n));
        float neighbourhood = 0f;
        for (int i = 2; i <= Math.Min(Window, n / 2 - 1); i++)
            neighbourhood = Math.Max(neighbourhood, Math.Max(Bend(n - i), Bend(n + i - 1)));
        return (seam, neighbourhood);
    }
}
