namespace Engine.Core;

/// <summary>
/// The one instance of a manager component in each world, held in the world's services. Game code reads it through the
/// manager's static <c>Ins</c>, which asks for the world running on this thread, so worlds (and
/// tests running side by side) never see each other's managers.
/// </summary>
public static class WorldSingleton<T> where T : Behaviour
{
    /// <summary>The live instance in the world running on this thread, or null.</summary>
    public static T? Current
    {
        get
        {
            var world = World.Current;
            if (world?.Services.Get<Holder>() is not { } holder) return null;
            return holder.Value is { IsAlive: true } value ? value : null;
        }
    }

    /// <summary>Makes <paramref name="instance"/> its world's one instance; false when another live one holds the place.</summary>
    public static bool TryClaim(T instance)
    {
        var holder = instance.World.Services.GetOrAdd(static _ => new Holder());
        if (holder.Value is { IsAlive: true } other && other != instance) return false;
        holder.Value = instance;
        return true;
    }

    /// <summary>Makes <paramref name="instance"/> its world's one instance, replacing any other.</summary>
    public static void Take(T instance) => instance.World.Services.GetOrAdd(static _ => new Holder()).Value = instance;

    /// <summary>Gives up the place if <paramref name="instance"/> holds it.</summary>
    public static void Release(T instance)
    {
        if (instance.World.Services.Get<Holder>() is { } holder && holder.Value == instance) holder.Value = null;
    }

    private sealed class Holder
    {
        public T? Value;
    }
}
