using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// Turns the touching pairs found after each step into begin, stay (every step while it lasts) and end calls for
/// the components of both objects. Pairs are keyed by collider, pooled and kept in the order they began, so a
/// steady scene allocates nothing and calls arrive in the same order every run.
/// <para>A collider whose object is being removed or is inactive, or which is itself off or being removed, is out
/// of play at once, though it stays in the world until the end of the frame: no further begin or stay call reaches
/// it or its partner about it, neither later in the same delivery nor in the further steps of the frame. Taken out
/// of play by a contact call (a coin collected), its pairs end without a call; taken out anywhere else (a frame
/// call, a button), each partner still in play hears one end with the next step.</para>
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<ContactPair> active = new();
    private readonly List<ContactPair> ended = new();
    private readonly Stack<ContactPair> pool = new();
    private int stamp;
    private int made;

    public int ActiveCount => active.Count;

    /// <summary>
    /// Makes room for <paramref name="count"/> pairs touching at once (pairs made ahead for the pool, and room in
    /// the table and the lists), so that a step with more touching pairs than any before it allocates nothing.
    /// </summary>
    public void Reserve(int count)
    {
        if (count <= made) return;
        pool.EnsureCapacity(count);
        pairs.EnsureCapacity(count);
        active.EnsureCapacity(count);
        ended.EnsureCapacity(count);
        while (made < count)
        {
            pool.Push(new ContactPair());
            made++;
        }
    }

    public void BeginGathering() => stamp++;

    /// <summary>Records that two colliders touch in this step.</summary>
    public void Touch(Collider2D a, Collider2D b)
    {
        if (ReferenceEquals(a, b) || !InPlay(a) || !InPlay(b)) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairs.TryGetValue(key, out ContactPair? pair))
        {
            pair.LastSeen = stamp;
            return;
        }
        if (pool.Count == 0)
        {
            pool.Push(new ContactPair());
            made++;
        }
        pair = pool.Pop();
        pair.Start(key, a, b, stamp);
        pairs.Add(key, pair);
        active.Add(pair);
    }

    /// <summary>Pairs not touched in this step have ended.</summary>
    public void EndGathering()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            ContactPair pair = active[i];
            if (pair.LastSeen == stamp) active[kept++] = pair;
            else End(pair);
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>Ends every pair of a collider that leaves the simulation; the other side hears of it with the next calls.</summary>
    public void EndAll(Collider2D collider)
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            ContactPair pair = active[i];
            if (!pair.Involves(collider)) active[kept++] = pair;
            else End(pair);
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    private void End(ContactPair pair)
    {
        pairs.Remove(pair.Key);
        ended.Add(pair);
    }

    /// <summary>Calls end for the pairs that ended, then begin or stay for those that touch.</summary>
    public void Deliver()
    {
        for (int i = 0; i < ended.Count; i++)
        {
            ContactPair pair = ended[i];
            if (!pair.IsNew && !pair.Silenced) Call(pair, ContactPhase.End);
        }
        for (int i = 0; i < ended.Count; i++)
        {
            ended[i].Clear();
            pool.Push(ended[i]);
        }
        ended.Clear();

        for (int i = 0; i < active.Count; i++)
        {
            ContactPair pair = active[i];
            if (!InPlay(pair.A) || !InPlay(pair.B))
            {
                // Taken out of play by an earlier call of this delivery: the pair ends without further calls.
                pair.Silenced = true;
                continue;
            }
            ContactPhase phase = pair.IsNew ? ContactPhase.Begin : ContactPhase.Stay;
            pair.IsNew = false;
            Call(pair, phase);
            if (!InPlay(pair.A) || !InPlay(pair.B)) pair.Silenced = true;
        }
    }

    /// <summary>Whether a collider still takes part in contacts: on, on an active object that is not being removed.</summary>
    private static bool InPlay(Collider2D c) => c.IsActiveAndEnabled && !c.GameObject.IsBeingRemoved;

    /// <summary>Forgets every pair without calls, when the world goes away.</summary>
    public void Clear()
    {
        pairs.Clear();
        active.Clear();
        ended.Clear();
    }

    private static void Call(ContactPair pair, ContactPhase phase)
    {
        CallSide(pair.A, pair.BodyOfA, pair.B, pair.ForA, pair.IsTrigger, phase);
        CallSide(pair.B, pair.BodyOfB, pair.A, pair.ForB, pair.IsTrigger, phase);
    }

    /// <summary>Tells the collider's object, and the object of the rigid body it moved with when the pair began, about the other side.</summary>
    private static void CallSide(Collider2D own, GameObject? body, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        CallObject(own, own.GameObject, other, collision, trigger, phase);
        if (body is not null) CallObject(own, body, other, collision, trigger, phase);
    }

    private static void CallObject(Collider2D own, GameObject target, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // An earlier call may have taken either side out of play: an end reaches only a side still in play,
            // a begin or stay stops as soon as either side is gone.
            if (!InPlay(own) || (phase != ContactPhase.End && !InPlay(other))) return;
            Component c = components[i];
            if (!c.Traits.HasContacts || !c.IsActiveAndEnabled) continue;
            if (trigger)
            {
                switch (phase)
                {
                    case ContactPhase.Begin: c.OnTriggerEnter(other); break;
                    case ContactPhase.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            else
            {
                switch (phase)
                {
                    case ContactPhase.Begin: c.OnCollisionEnter(collision); break;
                    case ContactPhase.Stay: c.OnCollisionStay(collision); break;
                    default: c.OnCollisionExit(collision); break;
                }
            }
        }
    }

    private enum ContactPhase { Begin, Stay, End }
}
