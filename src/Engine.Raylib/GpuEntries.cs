namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// GPU copies keyed by the engine objects they were made from. An entry nobody asked for during
/// <c>unusedFrames</c> frames is freed; the check runs once a second of frames.
/// </summary>
internal sealed class GpuEntries<TKey, TEntry> where TKey : class where TEntry : class
{
    private sealed class Slot(TEntry entry)
    {
        public readonly TEntry Entry = entry;
        public long LastUsed;
    }

    private readonly Dictionary<TKey, Slot> slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> evict = new();
    private readonly int unusedFrames;
    private readonly Action<TEntry> free;
    private long frame;

    public GpuEntries(int unusedFrames, Action<TEntry> free)
    {
        this.unusedFrames = unusedFrames;
        this.free = free;
    }

    public int Count => slots.Count;

    /// <summary>The entry of <paramref name="key"/>, marked as used this frame.</summary>
    public bool TryGet(TKey key, out TEntry entry)
    {
        if (slots.TryGetValue(key, out var slot))
        {
            slot.LastUsed = frame;
            entry = slot.Entry;
            return true;
        }
        entry = null!;
        return false;
    }

    public void Add(TKey key, TEntry entry) => slots[key] = new Slot(entry) { LastUsed = frame };

    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (key, slot) in slots)
            if (frame - slot.LastUsed > unusedFrames) evict.Add(key);
        foreach (var key in evict)
        {
            free(slots[key].Entry);
            slots.Remove(key);
        }
        evict.Clear();
    }

    public void Clear()
    {
        foreach (var slot in slots.Values) free(slot.Entry);
        slots.Clear();
    }
}
