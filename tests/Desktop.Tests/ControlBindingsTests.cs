/*
 * Remaps controls through a ControlTable and reads the result back from the static members of
 * DesktopBindings. Each remap takes two calls: Listen names the slot to fill, then Offer supplies
 * the key or button pressed. Map, TiltKeys and PadButtons must then show the change, and
 * LastOutcome tells how an offer ended. The steps build on one another, so their order matters.
 */
using Pomwicks.Platform.Desktop.Input;
using Pomwicks.Platform.Input;
using Pomwicks.Platform.Services;
using Pomwicks.Platform.Testing;
using Raylib_cs;

namespace Pomwicks.Desktop.Tests;

/// <summary>The desktop's bindings follow the remapping table: keys, the tilt, the gamepad; Escape stays back.</summary>
public sealed class ControlBindingsTests
{
    [Fact]
    public void A_remapped_key_replaces_its_default_everywhere_and_the_reserved_keys_are_refused()
    {
        var store = new PreferenceStore(null, new MemoryLog());
        ControlTable table = DesktopBindings.CreateControls(store);
        // The bindings are read through static members, so changes could outlast this test. The
        // finally block restores the defaults even when an assertion fails halfway.
        try
        {
            table.Listen(new ControlSlot(Key.Up, ControlDevice.Keyboard));
            Assert.True(table.Offer(ControlDevice.Keyboard, (int)KeyboardKey.I));
            Assert.Equal(Key.Up, DesktopBindings.Map(KeyboardKey.I));
            // The new key takes over the slot: the old one must map to nothing, not to the same
            // action twice.
            Assert.Null(DesktopBindings.Map(KeyboardKey.Up));
            Assert.Contains(DesktopBindings.TiltKeys, k => k.Keyboard == KeyboardKey.I && k.Y == 1f);
            Assert.Contains(DesktopBindings.TiltKeys, k => k.Keyboard == KeyboardKey.W && k.Y == 1f);   // WASD stays

            foreach (KeyboardKey reserved in new[] { KeyboardKey.Tab, KeyboardKey.F11, KeyboardKey.W, KeyboardKey.Backspace })
            {
                // The slot is listened for afresh before every offer, so each reserved key is
                // judged on its own.
                table.Listen(new ControlSlot(Key.Space, ControlDevice.Keyboard));
                table.Offer(ControlDevice.Keyboard, (int)reserved);
                Assert.Equal(RemapOutcome.Reserved, table.LastOutcome);
            }
            table.Listen(new ControlSlot(Key.Space, ControlDevice.Keyboard));
            // Escape ends the listening as Cancelled, not Reserved, and keeps its meaning as back.
            table.Offer(ControlDevice.Keyboard, (int)KeyboardKey.Escape);
            Assert.Equal(RemapOutcome.Cancelled, table.LastOutcome);
            Assert.Equal(Key.Back, DesktopBindings.Map(KeyboardKey.Escape));

            table.Listen(new ControlSlot(Key.Accept, ControlDevice.Gamepad));
            table.Offer(ControlDevice.Gamepad, (int)GamepadButton.RightFaceRight);              // B is back: cancels
            Assert.Equal(RemapOutcome.Cancelled, table.LastOutcome);
            table.Listen(new ControlSlot(Key.Accept, ControlDevice.Gamepad));
            table.Offer(ControlDevice.Gamepad, (int)GamepadButton.RightFaceLeft);
            Assert.Contains(DesktopBindings.PadButtons, b => b.Button == GamepadButton.RightFaceLeft && b.Key == Key.Accept);
            // NameOf gives the label printed on the button, "X" for the left face button.
            Assert.Equal("X", table.NameOf(new ControlSlot(Key.Accept, ControlDevice.Gamepad)));

            table.ResetToDefaults();
            Assert.Equal(Key.Up, DesktopBindings.Map(KeyboardKey.Up));
            Assert.Null(DesktopBindings.Map(KeyboardKey.I));
            Assert.Contains(DesktopBindings.PadButtons, b => b.Button == GamepadButton.RightFaceDown && b.Key == Key.Accept);
        }
        finally { table.ResetToDefaults(); }
    }
}
