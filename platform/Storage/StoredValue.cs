namespace Haulport.Platform.Storage;

/// <summary>
/// A value as held in memory and on disk. Floats keep their IEEE-754 bit pattern in <see cref="Number"/>,
/// because SQLite turns NaN into NULL and every pattern (NaN payloads, -0) must come back unchanged.
/// </summary>
internal readonly record struct StoredValue(PreferenceType Type, int Number, string? Text)
{
    public static StoredValue OfInt(int value) => new(PreferenceType.Int, value, null);

    public static StoredValue OfFloat(float value) => new(PreferenceType.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue OfString(string value) => new(PreferenceType.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Number);

    public object Boxed => Type switch
    {
        PreferenceType.Int => Number,
        PreferenceType.Float => Float,
        _ => Text!,
    };
}
