using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>
/// Keeps the set of overlapping trigger pairs from one physics step to the next and turns its
/// changes into enter and exit calls. Each step: <see cref="BeginStep"/>, <see cref="Touch"/> for
/// every overlapping pair found, then <see cref="EndStep"/>, which delivers the exits of pairs no
/// longer touching and then the enters of new ones. <see cref="Forget"/> delivers the exits of a
/// collider that leaves the world at once. Enter and exit go to every live component of both
/// objects; an exit is only ever delivered after its enter.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, TriggerPair> touching = new();
    private readonly List<TriggerPair> enters = new();
    private readonly List<TriggerPair> exits = new();
    private readonly List<TriggerPair> retired = new();
    private readonly Stack<TriggerPair> pool = new();
    private int step;

    public int Count => touching.Count;

    public void BeginStep()
    {
        step++;
        for (int i = 0; i < retired.Count; i++) pool.Push(retired[i]);
        retired.Clear();
    }

    public void Touch(Collider a, Collider b)
    {
        long key = TriggerPair.KeyOf(a, b);
        if (touching.TryGetValue(key, out var pair))
        {
            pair.SeenInStep = step;
            return;
        }
        pair = pool.Count > 0 ? pool.Pop() : new TriggerPair();
        pair.First = a;
        pair.Second = b;
        pair.Key = key;
        pair.SeenInStep = step;
        pair.Live = true;
        pair.Entered = false;
        touching.Add(key, pair);
        enters.Add(pair);
    }

    public void EndStep()
    {
        foreach (var pair in touching.Values)
        {
            if (pair.SeenInStep != step) exits.Add(pair);
        }
        for (int i = 0; i < exits.Count; i++) touching.Remove(exits[i].Key);

        for (int i = 0; i < exits.Count; i++) End(exits[i]);
        exits.Clear();

        for (int i = 0; i < enters.Count; i++)
        {
            var pair = enters[i];
            if (!pair.Live) continue;
            pair.Entered = true;
            Deliver(pair.First.TriggerTarget, pair.Second, entering: true);
            Deliver(pair.Second.TriggerTarget, pair.First, entering: true);
        }
        enters.Clear();
    }

    /// <summary>Ends every pair of <paramref name="collider"/> now, delivering the exits of those that had entered.</summary>
    public void Forget(Collider collider)
    {
        if (touching.Count == 0) return;
        int start = exits.Count;
        foreach (var pair in touching.Values)
        {
            if (pair.Involves(collider)) exits.Add(pair);
        }
        for (int i = start; i < exits.Count; i++) touching.Remove(exits[i].Key);
        // Exits are delivered from the end so that a callback that ends further pairs appends after them.
        while (exits.Count > start)
        {
            var pair = exits[^1];
            exits.RemoveAt(exits.Count - 1);
            End(pair);
        }
    }

    private void End(TriggerPair pair)
    {
        pair.Live = false;
        retired.Add(pair);
        if (!pair.Entered) return;
        Deliver(pair.First.TriggerTarget, pair.Second, entering: false);
        Deliver(pair.Second.TriggerTarget, pair.First, entering: false);
    }

    private static void Deliver(GameObject target, Collider other, bool entering)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (entering) component.OnTriggerEnter(other);
                else component.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Error($"{component}: {(entering ? "OnTriggerEnter" : "OnTriggerExit")} failed: {e}");
            }
        }
    }
}
