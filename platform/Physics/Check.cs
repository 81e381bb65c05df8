/*
 * Checks numbers and hands the accepted value straight back, so a caller can check and assign in
 * one expression. A refused value throws an ArgumentException that names it through the caller's
 * text. One bad component refuses a whole vector.
 */
using System.Numerics;

namespace Haulport.Platform.Physics;

/// <summary>The physics engine takes NaN without complaint and then spreads it: refuse bad numbers at the door.</summary>
static class Check
{
    public static float Finite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentException($"{what} must be a finite number, got {value}.");

    public static Vector3 Finite(Vector3 value, string what) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentException($"{what} must have finite components, got {value}.");

    /// <summary>As <see cref="Finite(Vector3, string)"/> for a value given to an object, named only when refused: forces go in every step.</summary>
    public static Vector3 Finite(Vector3 value, string what, Core.GameObject? owner) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentException($"{what} '{owner?.Name}' must have finite components, got {value}.");

    /// <summary>
    /// The finite test is needed beside the comparison: NaN fails value &gt; 0 by itself, but
    /// positive infinity would pass it.
    /// </summary>
    public static float Positive(float value, string what) =>
        float.IsFinite(value) && value > 0 ? value : throw new ArgumentException($"{what} must be a finite number above 0, got {value}.");

    public static float NotNegative(float value, string what) =>
        float.IsFinite(value) && value >= 0 ? value : throw new ArgumentException($"{what} must be a finite number of at least 0, got {value}.");

    /// <summary>
    /// A size flat on one axis, such as (1, 0, 1), is refused.
    /// </summary>
    public static Vector3 Positive(Vector3 value, string what) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && value.X > 0 && value.Y > 0 && value.Z > 0
            ? value
            : throw new ArgumentException($"{what} must have finite components above 0, got {value}.");

    /// <summary>
    /// Unlike Positive, this lets (1, 0, 1) through; (1, -0.1, 1) still throws.
    /// </summary>
    public static Vector3 NotNegative(Vector3 value, string what) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && value.X >= 0 && value.Y >= 0 && value.Z >= 0
            ? value
            : throw new ArgumentException($"{what} must have finite components of at least 0, got {value}.");

    /// <summary>A finite direction of usable length, returned normalised.</summary>
    public static Vector3 Direction(Vector3 value, string what)
    {
        // Called only for its throw. Without it a NaN vector would be reported as zero, and an
        // infinite one would pass the length test and divide into NaN.
        Finite(value, what);
        float length = value.Length();
        // (0, 0, 2) has length 2 and returns (0, 0, 1). A length of 1e-6 or less counts as zero,
        // which also keeps the division away from a zero divisor.
        return length > 1e-6f ? value / length : throw new ArgumentException($"{what} must not be zero, got {value}.");
    }
}
