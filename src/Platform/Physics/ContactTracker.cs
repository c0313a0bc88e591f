using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// Turns the touching pairs found after each step into begin, stay (every step while it lasts) and end calls for
/// the components of both objects. Pairs are keyed by collider, pooled and kept in the order they began, so a
/// steady scene allocates nothing and calls arrive in the same order every run.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<ContactPair> active = new();
    private readonly List<ContactPair> ended = new();
    private readonly Stack<ContactPair> pool = new();
    private int stamp;

    public int ActiveCount => active.Count;

    public void BeginGathering() => stamp++;

    /// <summary>Records that two colliders touch in this step.</summary>
    public void Touch(Collider2D a, Collider2D b)
    {
        if (ReferenceEquals(a, b)) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairs.TryGetValue(key, out ContactPair? pair))
        {
            pair.LastSeen = stamp;
            return;
        }
        pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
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
            if (!pair.IsNew) Call(pair, ContactPhase.End);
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
            ContactPhase phase = pair.IsNew ? ContactPhase.Begin : ContactPhase.Stay;
            pair.IsNew = false;
            Call(pair, phase);
        }
    }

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
        CallObject(own.GameObject, other, collision, trigger, phase);
        if (body is not null) CallObject(body, other, collision, trigger, phase);
    }

    private static void CallObject(GameObject target, Collider2D other, Collision2D collision, bool trigger, ContactPhase phase)
    {
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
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
