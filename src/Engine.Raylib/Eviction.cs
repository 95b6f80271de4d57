namespace TreatmentRoom.Engine.Raylib;

/// <summary>Frees GPU copies nobody drew lately; the caches note the frame each entry was last used in.</summary>
internal static class Eviction
{
    /// <summary>How often the caches look (frames): a second or so, not every frame.</summary>
    public const int SweepEveryFrames = 60;

    /// <summary>On every <see cref="SweepEveryFrames"/>th frame, frees and removes the entries unused for more than <paramref name="maxAge"/> frames.</summary>
    public static void Sweep<TKey, TEntry>(Dictionary<TKey, TEntry> entries, List<TKey> scratch, long frame, long maxAge,
        Func<TEntry, long> lastUsed, Action<TEntry> free) where TKey : notnull
    {
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (key, e) in entries)
            if (frame - lastUsed(e) > maxAge) scratch.Add(key);
        foreach (var key in scratch)
        {
            free(entries[key]);
            entries.Remove(key);
        }
        scratch.Clear();
    }
}
