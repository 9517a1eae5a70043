namespace API.UI;

/// <summary>
/// Reads a screen's open parameters by position. A missing position, a null array where a position
/// is read, or a value of another type fails with an <see cref="InvalidCastException"/> whose
/// message names the screen and the position; the manager logs it and the game goes on.
/// <code>var p = new ScreenParams(UIConfigZuv.Win, initParams); int coins = p.Int(0); var team = p.Enum&lt;TeamZuv&gt;(2);</code>
/// </summary>
public readonly struct ScreenParams(string screen, object?[]? values)
{
    /// <summary>How many positions were given (0 for null).</summary>
    public int Count => values?.Length ?? 0;

    /// <summary>An int32; an enumeration value with an int32 underlying type is accepted too.</summary>
    public int Int(int position)
    {
        object? value = At(position, "an int32");
        if (value is int number) return number;
        if (value is System.Enum && System.Enum.GetUnderlyingType(value.GetType()) == typeof(int)) return (int)value;
        throw Wrong(position, "an int32", value);
    }

    /// <summary>An enumeration value of type <typeparamref name="T"/>.</summary>
    public T Enum<T>(int position) where T : struct, System.Enum
    {
        object? value = At(position, typeof(T).Name);
        return value is T typed ? typed : throw Wrong(position, typeof(T).Name, value);
    }

    /// <summary>A reference such as a callback or a list.</summary>
    public T Get<T>(int position) where T : class
    {
        object? value = At(position, typeof(T).Name);
        return value as T ?? throw Wrong(position, typeof(T).Name, value);
    }

    private object? At(int position, string expected)
    {
        if (values is null) throw new InvalidCastException($"{screen}: parameter {position} should be {expected} but no parameters were given.");
        if (position < 0 || position >= values.Length)
            throw new InvalidCastException($"{screen}: parameter {position} should be {expected} but only {values.Length} were given.");
        return values[position];
    }

    private InvalidCastException Wrong(int position, string expected, object? value) =>
        new($"{screen}: parameter {position} should be {expected} but is {(value is null ? "null" : value.GetType().Name)}.");
}
