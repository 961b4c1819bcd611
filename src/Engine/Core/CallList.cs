namespace Engine.Core;

/// <summary>
/// The components one per-frame pass of the world calls (Start/Update, or LateUpdate), kept in
/// registration order. A component joins when it becomes enabled in an active hierarchy and leaves
/// when it stops being so (or, for the Update pass, once it has started and has no Update of its
/// own), so a frame costs what runs, not what exists. Leaving only clears the component's flag;
/// the slot goes at the next compaction, and joining again reuses a slot still there.
/// <see cref="ForEach"/> calls the members whose registration number lies below a limit, in order,
/// and copes with members joining or leaving during the walk: one that joins behind the cursor
/// waits for the next frame, one that joins ahead of it is called this frame, exactly as a walk
/// over every component checking each one's state would do.
/// </summary>
internal sealed class CallList
{
    readonly List<Component> items = new(64);
    readonly bool late;
    int version;
    int stale;
    bool walking;

    public CallList(bool late) { this.late = late; }

    /// <summary>Components the last walk looked at (members and stale slots alike).</summary>
    public int Visited { get; private set; }

    ref bool Member(Component c) => ref late ? ref c.inLateList : ref c.inUpdateList;

    public void Add(Component c)
    {
        ref bool member = ref Member(c);
        if (member) return;
        member = true;
        int n = items.Count;
        if (n == 0 || items[n - 1].sequence < c.sequence)
        {
            items.Add(c);
            version++;
            return;
        }
        int at = LowerBound(c.sequence);
        if (at < n && ReferenceEquals(items[at], c)) { stale--; return; }
        items.Insert(at, c);
        version++;
    }

    public void Remove(Component c)
    {
        ref bool member = ref Member(c);
        if (!member) return;
        member = false;
        stale++;
    }

    /// <summary>Calls <paramref name="call"/> on each member registered before <paramref name="limit"/>, in registration order.</summary>
    public void ForEach(long limit, Action<Component> call)
    {
        walking = true;
        try
        {
            long last = long.MinValue;
            int seen = version;
            int i = 0;
            Visited = 0;
            while (true)
            {
                if (seen != version)
                {
                    seen = version;
                    i = last == long.MinValue ? 0 : LowerBound(last + 1);
                }
                if (i >= items.Count) break;
                var c = items[i++];
                if (c.sequence >= limit) break;
                Visited++;
                if (!Member(c)) continue;
                last = c.sequence;
                call(c);
            }
        }
        finally
        {
            walking = false;
        }
        Compact();
    }

    void Compact()
    {
        if (stale == 0 || walking) return;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
            if (Member(items[i])) items[kept++] = items[i];
        items.RemoveRange(kept, items.Count - kept);
        stale = 0;
        version++;
    }

    int LowerBound(long sequence)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].sequence < sequence) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
