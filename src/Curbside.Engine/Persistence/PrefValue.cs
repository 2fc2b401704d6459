namespace Curbside.Engine.Persistence;

/// <summary>A stored value: an integer or a single-precision float, kept bit-exact.</summary>
public readonly record struct PrefValue(PrefKind Kind, int IntValue, float FloatValue)
{
    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value);

    /// <summary>Bit-level equality, so -0.0 and 0.0 (or two NaN payloads) count as different writes.</summary>
    public bool SameAs(PrefValue other) =>
        Kind == other.Kind && IntValue == other.IntValue &&
        BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue);
}
