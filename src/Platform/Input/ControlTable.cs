using System.Globalization;
using System.Text;
using Pomwicks.Platform.Services;

namespace Pomwicks.Platform.Input;

/// <summary>
/// The remappable controls: for each slot (a game key on a device) the code of the key or button that gives it, in
/// the runtime's own numbering, with the runtime's defaults and the codes it keeps for itself. The interface asks
/// to <see cref="Listen"/> for a slot; the runtime then <see cref="Offer"/>s the next key or button pressed on that
/// device, which is bound unless another slot has it (refused) or it is reserved (refused); the back key cancels,
/// so back is never lost. The table is kept in the preference store under one string key as
/// "Action.Device=code" pairs; a stored pair that is unknown or reserved is ignored (its default stays), and a table
/// that would give one code to two slots is ignored whole.
/// </summary>
public sealed class ControlTable
{
    private readonly ControlSlot[] slots;
    private readonly int[] defaults;
    private readonly int[] codes;
    private readonly Func<ControlDevice, int, bool> isReserved;
    private readonly Func<ControlDevice, int, string> nameOf;
    private readonly IPreferenceStore? store;
    private readonly string storeKey;
    private readonly int cancelCode;

    /// <param name="cancelCode">The keyboard code that cancels the wait (the back key); on a gamepad any reserved button cancels.</param>
    public ControlTable((ControlSlot Slot, int Code)[] table, Func<ControlDevice, int, bool> isReserved,
        Func<ControlDevice, int, string> nameOf, int cancelCode, IPreferenceStore? store = null, string storeKey = "Settings_Controls")
    {
        slots = new ControlSlot[table.Length];
        defaults = new int[table.Length];
        for (int i = 0; i < table.Length; i++) (slots[i], defaults[i]) = table[i];
        codes = (int[])defaults.Clone();
        this.isReserved = isReserved;
        this.nameOf = nameOf;
        this.cancelCode = cancelCode;
        this.store = store;
        this.storeKey = storeKey;
        Load();
    }

    /// <summary>Raised after a binding changed (a remap or a reset).</summary>
    public event Action? Changed;

    public IReadOnlyList<ControlSlot> Slots => slots;
    public ControlSlot? Listening { get; private set; }
    public RemapOutcome LastOutcome { get; private set; }
    /// <summary>The key that a refused remap offered, named; empty otherwise.</summary>
    public string LastOffered { get; private set; } = "";

    public int CodeOf(ControlSlot slot) => IndexOf(slot) is int i and >= 0 ? codes[i] : -1;

    public string NameOf(ControlSlot slot) => IndexOf(slot) is int i and >= 0 ? nameOf(slot.Device, codes[i]) : "";

    /// <summary>The game key a code gives on a device, if a slot has it.</summary>
    public Key? ActionOf(ControlDevice device, int code)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Device == device && codes[i] == code) return slots[i].Action;
        return null;
    }

    public void Listen(ControlSlot slot)
    {
        if (IndexOf(slot) < 0) return;
        Listening = slot;
        LastOutcome = RemapOutcome.None;
        LastOffered = "";
    }

    public void Cancel()
    {
        if (Listening is null) return;
        Listening = null;
        LastOutcome = RemapOutcome.Cancelled;
    }

    /// <summary>
    /// A key or button pressed on <paramref name="device"/>. True when the table took it (it was waiting for that
    /// device): the press then reaches nothing else.
    /// </summary>
    public bool Offer(ControlDevice device, int code)
    {
        if (Listening is not { } slot || slot.Device != device) return false;
        Listening = null;
        if (device == ControlDevice.Keyboard && code == cancelCode)
        {
            LastOutcome = RemapOutcome.Cancelled;
            return true;
        }
        int index = IndexOf(slot);
        LastOffered = nameOf(device, code);
        if (isReserved(device, code))
        {
            LastOutcome = device == ControlDevice.Gamepad ? RemapOutcome.Cancelled : RemapOutcome.Reserved;
            return true;
        }
        for (int i = 0; i < slots.Length; i++)
        {
            if (i == index || slots[i].Device != device || codes[i] != code) continue;
            LastOutcome = RemapOutcome.Taken;
            return true;
        }
        codes[index] = code;
        LastOutcome = RemapOutcome.Bound;
        LastOffered = "";
        Save();
        Changed?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        Listening = null;
        Array.Copy(defaults, codes, codes.Length);
        LastOutcome = RemapOutcome.None;
        store?.DeleteKey(storeKey);
        Changed?.Invoke();
    }

    private int IndexOf(ControlSlot slot) => Array.IndexOf(slots, slot);

    private void Save()
    {
        if (store is null) return;
        var text = new StringBuilder();
        for (int i = 0; i < slots.Length; i++)
        {
            if (codes[i] == defaults[i]) continue;
            if (text.Length > 0) text.Append(';');
            text.Append(slots[i].Action).Append('.').Append(slots[i].Device).Append('=').Append(codes[i].ToString(CultureInfo.InvariantCulture));
        }
        if (text.Length == 0) store.DeleteKey(storeKey);
        else store.SetString(storeKey, text.ToString());
    }

    /// <summary>Reads the stored pairs; a table in which two slots of a device would share a code is ignored whole.</summary>
    private void Load()
    {
        if (store is null || !store.HasKey(storeKey)) return;
        int[] stored = (int[])defaults.Clone();
        foreach (string pair in store.GetString(storeKey).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=');
            string[] name = parts[0].Split('.');
            if (parts.Length != 2 || name.Length != 2
                || !Enum.TryParse(name[0], out Key action) || !Enum.TryParse(name[1], out ControlDevice device)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int code)) continue;
            int index = IndexOf(new ControlSlot(action, device));
            if (index < 0 || isReserved(device, code) || (device == ControlDevice.Keyboard && code == cancelCode)) continue;
            stored[index] = code;
        }
        for (int i = 0; i < slots.Length; i++)
            for (int j = i + 1; j < slots.Length; j++)
                if (slots[i].Device == slots[j].Device && stored[i] == stored[j]) return;
        Array.Copy(stored, codes, codes.Length);
    }
}
