/*
 * Schedule finds a method by name, binds it to its owner and stores it with a due time; Tick runs
 * what has fallen due by the clock. Cancelling only marks an entry, and the end of Tick removes
 * marked ones, so list positions hold still while loops and callbacks are at work. The method
 * cache is shared by all schedulers and guarded by a lock, whereas the call lists have none.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Calls parameterless methods of a component by name after a delay of game time, optionally
/// repeating. Calls of a destroyed component are dropped; they are cancelled per component all
/// at once or by name.
/// </summary>
public sealed class DelayedCallScheduler
{
    /// <summary>
    /// Holds failed lookups as null too, so a wrong name walks the type chain once per type.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Clock clock;
    private readonly CallbackErrors errors;
    private readonly List<DelayedCall> calls = new();
    private readonly List<DelayedCall> due = new();
    private bool hasCancelled;

    internal DelayedCallScheduler(Clock clock, CallbackErrors errors)
    {
        this.clock = clock;
        this.errors = errors;
    }

    /// <summary>
    /// Includes cancelled calls until a Tick sweeps them out.
    /// </summary>
    public int Count => calls.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatInterval)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{owner}: there is no parameterless method '{methodName}' to call later.");
            return;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        // A negative delay counts as 0, and even then the call waits for a Tick to collect it. An
        // interval of 0 or less means a single call.
        calls.Add(new DelayedCall(owner, methodName, action, clock.Time + Math.Max(0f, delay), repeatInterval));
    }

    internal void CancelAll(Behaviour owner)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Owner == owner) Cancel(calls[i]);
        }
    }

    internal void Cancel(Behaviour owner, string methodName)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Owner == owner && calls[i].MethodName == methodName) Cancel(calls[i]);
        }
    }

    /// <summary>
    /// A null name matches any method. A single call is already cancelled when it runs, so it does
    /// not see itself as pending; a repeating one does.
    /// </summary>
    internal bool IsPending(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled && c.Owner == owner && (methodName is null || c.MethodName == methodName)) return true;
        }
        return false;
    }

    internal void Tick()
    {
        // Collect first: a call may schedule or cancel others.
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled && clock.Time >= c.DueTime) due.Add(c);
        }
        for (int i = 0; i < due.Count; i++)
        {
            var c = due[i];
            if (c.Cancelled) continue;
            if (c.Owner.IsDestroyed)
            {
                Cancel(c);
                continue;
            }
            // Settled before the call, so the method can cancel its own repeats and an exception
            // does not end them. Stepping from the due time avoids drift: due at 1, interval 0.5,
            // Tick at 2.2 gives 1.5, so missed calls follow one per Tick.
            if (c.RepeatInterval > 0f) c.DueTime += c.RepeatInterval;
            else Cancel(c);
            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                errors.Report(c.Owner, c.MethodName, e, $"{c.Owner}: delayed call {c.MethodName} failed: {e}");
            }
        }
        due.Clear();
        if (hasCancelled)
        {
            calls.RemoveAll(static c => c.Cancelled);
            hasCancelled = false;
        }
    }

    private void Cancel(DelayedCall call)
    {
        call.Cancelled = true;
        hasCancelled = true;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base types walked are behaviours too, whose methods are all kept.")]
    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            // Private methods of a base type are not found through a derived type, so each level
            // is searched by itself, most derived first.
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            }
            // The walk stops at the nearest match, so a non-void method hides a void one declared
            // in a base type.
            if (found is not null && found.ReturnType != typeof(void)) found = null;
            MethodCache[(type, name)] = found;
            return found;
        }
    }

    private sealed class DelayedCall(Behaviour owner, string methodName, Action action, double dueTime, float repeatInterval)
    {
        public Behaviour Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public Action Action { get; } = action;
        public double DueTime { get; set; } = dueTime;
        public float RepeatInterval { get; } = repeatInterval;
        public bool Cancelled { get; set; }
    }
}
