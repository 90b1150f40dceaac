namespace Skirmish.Engine;

/// <summary>
/// The behaviours that receive Update, FixedUpdate and LateUpdate, in the order they were enabled.
/// Removal leaves a hole that is closed after the pass, so a pass over the lists never allocates.
/// </summary>
internal sealed class CallbackRegistry
{
    private readonly SlotList _update = new(BehaviourCallbacks.Update), _fixed = new(BehaviourCallbacks.FixedUpdate),
        _late = new(BehaviourCallbacks.LateUpdate);
    // Room for a crowded match's wakes in one frame (a crowd respawning, a burst of pooled effects).
    private readonly List<Behaviour> _startQueue = new(256);
    private readonly List<Behaviour> _startPass = new(256);

    public int UpdateCount => _update.Count;

    public void Add(Behaviour b)
    {
        var c = b.Callbacks;
        if ((c & BehaviourCallbacks.Update) != 0 && b.UpdateSlot < 0) b.UpdateSlot = _update.Add(b);
        if ((c & BehaviourCallbacks.FixedUpdate) != 0 && b.FixedSlot < 0) b.FixedSlot = _fixed.Add(b);
        if ((c & BehaviourCallbacks.LateUpdate) != 0 && b.LateSlot < 0) b.LateSlot = _late.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (b.UpdateSlot >= 0) { _update.RemoveAt(b.UpdateSlot); b.UpdateSlot = -1; }
        if (b.FixedSlot >= 0) { _fixed.RemoveAt(b.FixedSlot); b.FixedSlot = -1; }
        if (b.LateSlot >= 0) { _late.RemoveAt(b.LateSlot); b.LateSlot = -1; }
    }

    public void QueueStart(Behaviour b) => _startQueue.Add(b);

    /// <summary>Calls Start on every behaviour queued before this pass that is still enabled.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startPass.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _startPass)
        {
            if (b.IsDestroyed || b.Started) { b.StartQueued = false; continue; }
            if (!b.IsEnabledInLifecycle)
            {
                b.StartQueued = false; // queued again when it is enabled again
                continue;
            }
            b.Started = true;
            b.StartQueued = false;
            Lifecycle.Invoke(b, static x => x.CallStart(), "Start");
        }
        _startPass.Clear();
    }

    public void RunUpdate() => Run(_update, BehaviourCallbacks.Update);
    public void RunFixedUpdate() => Run(_fixed, BehaviourCallbacks.FixedUpdate);
    public void RunLateUpdate() => Run(_late, BehaviourCallbacks.LateUpdate);

    private static void Run(SlotList list, BehaviourCallbacks which)
    {
        list.BeginPass();
        int count = list.Count; // behaviours enabled during the pass wait for the next one
        var items = list.Items;
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            if (b is null || !b.Started || !b.IsEnabledInLifecycle) continue;
            try
            {
                switch (which)
                {
                    case BehaviourCallbacks.Update: b.CallUpdate(); break;
                    case BehaviourCallbacks.FixedUpdate: b.CallFixedUpdate(); break;
                    default: b.CallLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, which + " of " + b.GetType().Name + " on '" + b.gameObject.name + "'");
            }
        }
        list.EndPass();
    }

    public void Clear()
    {
        _update.Clear();
        _fixed.Clear();
        _late.Clear();
        _startQueue.Clear();
    }

    /// <summary>An ordered list whose removals leave holes until it is compacted before the next pass.</summary>
    private sealed class SlotList(BehaviourCallbacks kind)
    {
        // Room for every behaviour of a crowded match at once, so that a pooled effect's first wake grows nothing.
        public Behaviour?[] Items = new Behaviour?[1024];
        public int Count;
        private int _holes;
        private int _passDepth;

        public int Add(Behaviour b)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count] = b;
            return Count++;
        }

        public void RemoveAt(int slot)
        {
            Items[slot] = null;
            _holes++;
        }

        public void BeginPass()
        {
            if (_passDepth == 0 && _holes > 0) Compact();
            _passDepth++;
        }

        public void EndPass() => _passDepth--;

        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < Count; r++)
            {
                var b = Items[r];
                if (b is null) continue;
                Items[w] = b;
                switch (kind)
                {
                    case BehaviourCallbacks.Update: b.UpdateSlot = w; break;
                    case BehaviourCallbacks.FixedUpdate: b.FixedSlot = w; break;
                    default: b.LateSlot = w; break;
                }
                w++;
            }
            Array.Clear(Items, w, Count - w);
            Count = w;
            _holes = 0;
        }

        public void Clear()
        {
            Array.Clear(Items);
            Count = 0;
            _holes = 0;
        }
    }
}
