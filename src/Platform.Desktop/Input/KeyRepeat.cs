using Pomwicks.Platform.Input;

namespace Pomwicks.Platform.Desktop.Input;

/// <summary>
/// Repeats the navigation keys that a gamepad holds (d-pad or stick pushed past half-way), as a keyboard
/// repeats a held key: the first press at once, again after <see cref="FirstDelay"/>, then every
/// <see cref="Interval"/> seconds.
/// </summary>
internal sealed class KeyRepeat
{
    public const float FirstDelay = 0.4f;
    public const float Interval = 0.12f;

    private readonly Key[] keys;
    private readonly float[] heldFor;
    private readonly float[] nextAt;

    public KeyRepeat(params Key[] keys)
    {
        this.keys = keys;
        heldFor = new float[keys.Length];
        nextAt = new float[keys.Length];
        Array.Fill(heldFor, -1f);
    }

    /// <summary>Feeds whether each key (in the constructor's order) is held now; adds a press to <paramref name="pressed"/> when one is due.</summary>
    public void Update(ReadOnlySpan<bool> held, float deltaTime, List<Key> pressed)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (!held[i])
            {
                heldFor[i] = -1f;
                continue;
            }
            if (heldFor[i] < 0f)
            {
                heldFor[i] = 0f;
                nextAt[i] = FirstDelay;
                pressed.Add(keys[i]);
                continue;
            }
            heldFor[i] += deltaTime;
            if (heldFor[i] < nextAt[i]) continue;
            nextAt[i] += Interval;
            pressed.Add(keys[i]);
        }
    }

    public bool IsHeld(Key key)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key) return heldFor[i] >= 0f;
        return false;
    }
}
