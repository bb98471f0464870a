namespace Rampora.Engine.Storage;

/// <summary>The type a stored value was written with; the numbers are what the file's kind column holds.</summary>
internal enum PrefKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One value in the store's map: a struct, so updating a key in place allocates nothing.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;

    private PrefValue(PrefKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue OfString(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>The value as int, float or string, for dumps (boxes; never on a frame path).</summary>
    public object Boxed() => Kind switch
    {
        PrefKind.Int => Int,
        PrefKind.Float => Float,
        _ => String!,
    };
}
