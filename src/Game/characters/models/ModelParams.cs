using Engine.Rendering;

namespace Game.Characters.Models;

/// <summary>
/// Reads the loosely typed parameter arrays of the model set-up and extra settings. A missing or
/// wrongly typed entry fails with the model class and the position in the message.
/// </summary>
internal static class ModelParams
{
    public static T Required<T>(object?[] param, int index, string owner) where T : class
    {
        if (index >= param.Length) throw new ArgumentException($"{owner}: entry {index} is missing (the array has {param.Length}).", nameof(param));
        return param[index] as T
            ?? throw new ArgumentException($"{owner}: entry {index} must be {typeof(T).Name} but is {Describe(param[index])}.", nameof(param));
    }

    /// <summary>The entry, or null when it is absent or null.</summary>
    public static T? Optional<T>(object?[] param, int index, string owner) where T : class
    {
        if (index >= param.Length || param[index] is null) return null;
        return param[index] as T
            ?? throw new ArgumentException($"{owner}: entry {index} must be {typeof(T).Name} but is {Describe(param[index])}.", nameof(param));
    }

    public static int Int(object?[] param, int index, string owner)
    {
        if (index < param.Length && param[index] is int value) return value;
        throw new ArgumentException($"{owner}: entry {index} must be an integer but is {DescribeAt(param, index)}.", nameof(param));
    }

    /// <summary>An animation state, given as the state itself or as its number.</summary>
    public static AnimGenericStateZuv State(object?[] param, int index, string owner)
    {
        object? entry = index < param.Length ? param[index] : null;
        var state = entry switch
        {
            AnimGenericStateZuv named => named,
            int number => (AnimGenericStateZuv)number,
            _ => throw new ArgumentException($"{owner}: entry {index} must be an {nameof(AnimGenericStateZuv)} but is {DescribeAt(param, index)}.", nameof(param)),
        };
        if (!Enum.IsDefined(state)) throw new ArgumentException($"{owner}: entry {index} is {(int)state}, which is no animation state.", nameof(param));
        return state;
    }

    public static IReadOnlyList<Material> Materials(object?[] param, int index, string owner) =>
        Required<IReadOnlyList<Material>>(param, index, owner);

    private static string DescribeAt(object?[] param, int index) => index < param.Length ? Describe(param[index]) : "missing";

    private static string Describe(object? value) => value is null ? "null" : value.GetType().Name;
}
