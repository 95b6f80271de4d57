/*
 * Queues component methods by name and invokes them by reflection once both game time and the
 * frame count allow it. Add resolves the name and appends an entry; Tick moves ripe entries into a
 * second list, sorts them and runs them from there, so an invoked method can add or cancel calls
 * without disturbing the loop. Lookups go through a static cache shared by all instances.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TreatmentRoom.Engine;

/// <summary>
/// Delayed calls of a component's method by name, on game time. Several may be pending for one
/// method; a 0 s delay runs on a later frame; pending calls end with their component.
/// </summary>
public sealed class DelayedCalls
{
    private sealed record Pending(Component Target, string Method, double DueTime, long MinFrame, long Order);

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private readonly Runtime runtime;
    private readonly List<Pending> pending = new();
    private readonly List<Pending> due = new();
    private long order;

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int Count => pending.Count;

    internal void Add(Component target, string methodName, float delaySeconds)
    {
        if (target.IsDestroyed) return;
        if (Resolve(target.GetType(), methodName) is null)
        {
            Log.Error($"Trying to invoke method {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        double at = runtime.Clock.TimeAsDouble + Math.Max(0f, delaySeconds);
        // With delay 0 in frame 10, MinFrame is 11, so even a call added from inside Tick waits.
        // Negative delays count as 0.
        pending.Add(new Pending(target, methodName, at, runtime.Clock.FrameCount + 1, order++));
    }

    internal void Cancel(Component target, string? methodName) =>
        pending.RemoveAll(p => p.Target == target && (methodName is null || p.Method == methodName));

    internal bool IsPending(Component target, string? methodName) =>
        pending.Exists(p => p.Target == target && (methodName is null || p.Method == methodName));

    /// <summary>Runs every call whose time has come, earliest first.</summary>
    internal void Tick()
    {
        if (pending.Count == 0) return;
        double now = runtime.Clock.TimeAsDouble;
        long frame = runtime.Clock.FrameCount;
        due.Clear();
        // The small tolerance stops rounding in the summed doubles from postponing a call by a
        // frame.
        foreach (var p in pending)
            if (p.DueTime <= now + 1e-7 && p.MinFrame <= frame) due.Add(p);
        if (due.Count == 0) return;
        // List.Sort is not stable, so Order keeps calls with equal due times in the order they
        // were added.
        due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Order.CompareTo(b.Order));
        foreach (var p in due)
        {
            if (!pending.Remove(p)) continue; // cancelled by an earlier call in this pass
            if (p.Target.IsDestroyed) continue;
            try
            {
                // The entry is already out of the pending list here, so the method can schedule
                // itself again.
                Resolve(p.Target.GetType(), p.Method)!.Invoke(p.Target, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, p.Target);
            }
        }
        due.Clear();
    }

    private static MethodInfo? Resolve(Type type, string name) =>
        methods.GetOrAdd((type, name), static key =>
        {
            // Reflection on a derived type does not return private methods of its bases, so each
            // level is searched, most derived first.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                                 BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            // The null is cached too, so a repeated wrong name skips the search.
            return null;
        });
}
