/*
 * Checks how a table of input bindings accepts, refuses, stores and reads back codes. A remap
 * takes two calls: Listen names the slot to change, then Offer hands in the device and code that
 * were pressed. Table builds the same four default bindings for each test. Given the same
 * PreferenceStore, a second table reads what the first one saved.
 */
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;

namespace Pomwicks.Platform.Tests.Input;

public sealed class ControlTableTests
{
    private static readonly ControlSlot Up = new(Key.Up, ControlDevice.Keyboard);
    private static readonly ControlSlot Press = new(Key.Space, ControlDevice.Keyboard);
    private static readonly ControlSlot PadAccept = new(Key.Accept, ControlDevice.Gamepad);

    /// <summary>
    /// The defaults are Up 1, Press 2 and Enter 3 on the keyboard and PadAccept 1 on the gamepad: a
    /// code may repeat across devices but not within one. The first function singles out keyboard 9
    /// and gamepad 8; the second names a code, such as K3 or P1.
    /// </summary>
    private static ControlTable Table(IPreferenceStore? store = null) => new(
        [(Up, 1), (Press, 2), (new ControlSlot(Key.Enter, ControlDevice.Keyboard), 3), (PadAccept, 1)],
        static (device, code) => device == ControlDevice.Keyboard ? code == 9 : code == 8,
        static (device, code) => (device == ControlDevice.Gamepad ? "P" : "K") + code,
        cancelCode: 0, store);

    /// <summary>
    /// The codes singled out by the table's first function end differently: keyboard 9 is refused
    /// as reserved, while gamepad 8 cancels, as code 0 does on the keyboard.
    /// </summary>
    public static TheoryData<ControlSlot, ControlDevice, int, RemapOutcome, bool, int> Offers => new()
    {
        // slot listened for, device pressed, code pressed: outcome, taken by the table, the slot's code after
        { Up, ControlDevice.Keyboard, 5, RemapOutcome.Bound, true, 5 },
        { Up, ControlDevice.Keyboard, 1, RemapOutcome.Bound, true, 1 },          // its own key again
        { Up, ControlDevice.Keyboard, 2, RemapOutcome.Taken, true, 1 },          // Press has it
        { Up, ControlDevice.Keyboard, 9, RemapOutcome.Reserved, true, 1 },
        { Up, ControlDevice.Keyboard, 0, RemapOutcome.Cancelled, true, 1 },      // back: nothing changes
        { Up, ControlDevice.Gamepad, 5, RemapOutcome.None, false, 1 },           // another device: not for the table
        { PadAccept, ControlDevice.Gamepad, 1, RemapOutcome.Bound, true, 1 },    // keyboard 1 is another device's code
        { PadAccept, ControlDevice.Gamepad, 8, RemapOutcome.Cancelled, true, 1 }, // a pad's back button cancels
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_press_while_listening_is_bound_refused_or_cancels(ControlSlot slot, ControlDevice device, int code,
        RemapOutcome outcome, bool taken, int after)
    {
        ControlTable table = Table();
        table.Listen(slot);
        Assert.Equal(taken, table.Offer(device, code));
        Assert.Equal(outcome, table.LastOutcome);
        Assert.Equal(after, table.CodeOf(slot));
        // A refusal or a cancel ends the listening just as a binding does, so another try needs a
        // new Listen. A press from another device leaves the slot waiting.
        Assert.Equal(taken ? null : slot, table.Listening);
    }

    [Fact]
    public void Nothing_is_taken_while_not_listening_and_a_refusal_names_the_key()
    {
        ControlTable table = Table();
        Assert.False(table.Offer(ControlDevice.Keyboard, 5));
        table.Listen(Up);
        // Code 3 belongs to Enter, so Up cannot have it; its name is recorded all the same and
        // Enter keeps the code.
        table.Offer(ControlDevice.Keyboard, 3);
        Assert.Equal("K3", table.LastOffered);
        Assert.Equal(Key.Enter, table.ActionOf(ControlDevice.Keyboard, 3));
    }

    [Fact]
    public void Remaps_are_kept_in_the_store_and_a_reset_brings_the_defaults_back()
    {
        var store = new PreferenceStore(null, new MemoryLog());
        ControlTable table = Table(store);
        int changes = 0;
        table.Changed += () => changes++;
        table.Listen(Up);
        table.Offer(ControlDevice.Keyboard, 7);
        table.Listen(Press);
        table.Offer(ControlDevice.Keyboard, 1);                                  // Up's old key is free now
        // One change for each binding made; Listen raises none.
        Assert.Equal(2, changes);
        // Only the two remapped slots are written; Enter and PadAccept, still on their defaults,
        // do not appear.
        Assert.Equal("Up.Keyboard=7;Space.Keyboard=1", store.GetString("Settings_Controls"));

        ControlTable again = Table(store);
        Assert.Equal(7, again.CodeOf(Up));
        Assert.Equal(1, again.CodeOf(Press));
        Assert.Equal("K1", again.NameOf(Press));

        again.ResetToDefaults();
        Assert.Equal(1, again.CodeOf(Up));
        // A reset removes the stored entry instead of writing the defaults into it.
        Assert.False(store.HasKey("Settings_Controls"));
    }

    /// <summary>
    /// Clashes can be judged only after the whole text is read: in the last row Up takes 2 while
    /// Press still has it, and the next entry moves Press to 1. In the fourth row no part is
    /// usable: one has no equals sign, one no device, one names a slot the table lacks, and one has
    /// a code that is no number.
    /// </summary>
    [Theory]
    [InlineData("Up.Keyboard=2", 1, 2)]                          // would share Press's key: the whole table is ignored
    [InlineData("Up.Keyboard=9;Space.Keyboard=6", 1, 6)]         // a reserved key is ignored, the rest kept
    [InlineData("Up.Keyboard=0", 1, 2)]                          // the back key can never be taken
    [InlineData("Nonsense;Up=4;Left.Keyboard=4;Up.Keyboard=x", 1, 2)]
    [InlineData("Up.Keyboard=2;Space.Keyboard=1", 2, 1)]         // a swap made in two steps reads back whole
    public void A_stored_table_is_read_with_care(string stored, int up, int press)
    {
        var store = new PreferenceStore(null, new MemoryLog());
        store.SetString("Settings_Controls", stored);
        ControlTable table = Table(store);
        Assert.Equal(up, table.CodeOf(Up));
        Assert.Equal(press, table.CodeOf(Press));
    }
}
