/*
 * Builds each sound effect in memory and hands the samples to an asset sink under a "Sounds/" name
 * with a description. Each private method creates its own Synth of a fixed length in seconds,
 * mixes tones and noise bursts into it by addition, and returns 16-bit samples from ToPcm. ToPcm
 * scales by the loudest sample, so the volumes within one sound only balance its layers, while the
 * peak passed at the end sets its level against the other sounds. No state passes between the
 * methods, so their order does not affect the samples.
 */
using Pomwicks.AssetGen.Output;

namespace Pomwicks.AssetGen.Audio;

/// <summary>All sound effects and the lobby tune ("Sounds/...").</summary>
public static class SoundSet
{
    /// <summary>
    /// Entry h weighs a sine at h + 1 times the base frequency: at 880 Hz these are 880, 1760 and
    /// 2640 Hz.
    /// </summary>
    private static readonly double[] Soft = { 1.0, 0.25, 0.12 };
    /// <summary>
    /// The zeros leave out the second and fourth multiples, so only odd ones sound.
    /// </summary>
    private static readonly double[] Bell = { 1.0, 0.0, 0.35, 0.0, 0.12 };
    private static readonly double[] Pluck = { 1.0, 0.5, 0.25, 0.12, 0.06 };

    public static void Write(AssetSink sink)
    {
        sink.Section("Sounds");
        sink.Sound("Sounds/ClickYes", ClickYes(), "affirmative click (dialog yes / ok)");
        sink.Sound("Sounds/ClickNo", ClickNo(), "negative click (dialog no)");
        sink.Sound("Sounds/Start", Start(), "start sound after the countdown (under a second)");
        sink.Sound("Sounds/Hit", Hit(), "the pet is hit (bubble, bird, pike, bad mole)");
        sink.Sound("Sounds/Coin", Coin(), "coin collected");
        sink.Sound("Sounds/Kick", Kick(), "kick / jump upwards (pikes, climb)");
        sink.Sound("Sounds/Land", Land(), "soft landing (clouds)");
        sink.Sound("Sounds/Pop", Pop(), "bubble pop");
        sink.Sound("Sounds/Shutter", Shutter(), "camera shutter (photo)");
        sink.Sound("Sounds/Tick", Tick(), "one short tick of a counting-up payout");
        sink.Sound("Sounds/Purchase", Purchase(), "an article bought: two bright chimes");
        sink.Sound("Sounds/Equip", Equip(), "an article put on or taken off: a soft rising pluck");
        sink.Sound("Sounds/LevelUp", LevelUp(), "a new level: a short rising fanfare");
        sink.Sound("Sounds/LobbyTune", LobbyTune(), "gentle lobby tune; loops seamlessly (the notes' tails are folded onto its start)");
    }

    private static short[] ClickYes()
    {
        var s = new Synth(0.12);
        // The arguments are start, length, first and last frequency, volume, attack and decay,
        // with times in seconds. This tone ends at 0.05 and the next starts at 0.045, so the fade
        // at the cut is covered.
        s.Tone(0, 0.05, 880, 900, 0.6, 0.002, 0.03, Soft);
        s.Tone(0.045, 0.075, 1320, 1340, 0.6, 0.002, 0.035, Soft);
        return s.ToPcm(0.7);
    }

    private static short[] ClickNo()
    {
        var s = new Synth(0.14);
        // Two falling steps, the second lower, where ClickYes rises. The second ends at 0.055 +
        // 0.085 = 0.14, exactly the buffer's length; samples past it would be dropped.
        s.Tone(0, 0.06, 520, 500, 0.6, 0.002, 0.035, Soft);
        s.Tone(0.055, 0.085, 340, 320, 0.6, 0.002, 0.04, Soft);
        return s.ToPcm(0.7);
    }

    private static short[] Start()
    {
        var s = new Synth(0.8);
        double[] notes = { 523.25, 659.25, 783.99, 1046.5 };
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 0.11 apart but last 0.14, so they overlap. The last starts at 0.33 and
            // rings until 0.75, inside the 0.8 second buffer.
            double len = i == notes.Length - 1 ? 0.42 : 0.14;
            s.Tone(i * 0.11, len, notes[i], notes[i], 0.5, 0.005, i == notes.Length - 1 ? 0.18 : 0.08, Pluck);
        }
        // Enters together with the last note, an octave below it, to give the ending body.
        s.Tone(0.33, 0.45, 523.25, 523.25, 0.25, 0.01, 0.2, Soft);
        return s.ToPcm();
    }

    private static short[] Hit()
    {
        var s = new Synth(0.32);
        // The pitch drops two octaves while the noise on top dies away within 0.12 seconds,
        // leaving the low tone alone.
        s.Tone(0, 0.3, 220, 55, 0.9, 0.002, 0.09, new[] { 1.0, 0.6, 0.3 });
        s.NoiseBurst(0, 0.12, 0.5, 0.03, 0.55);
        return s.ToPcm(0.85);
    }

    private static short[] Coin()
    {
        var s = new Synth(0.34);
        s.Tone(0, 0.07, 987.77, 987.77, 0.5, 0.002, 0.05, Bell);
        s.Tone(0.065, 0.27, 1318.5, 1318.5, 0.5, 0.002, 0.09, Bell);
        return s.ToPcm();
    }

    private static short[] Tick()
    {
        var s = new Synth(0.06);
        s.Tone(0, 0.05, 1760, 1760, 0.35, 0.001, 0.015, Bell);
        // The low peak keeps a sound meant for quick repetition quieter than the rest, most of
        // which use 0.7 or more.
        return s.ToPcm(0.45);
    }

    private static short[] Purchase()
    {
        var s = new Synth(0.6);
        s.Tone(0, 0.12, 1046.5, 1046.5, 0.5, 0.002, 0.06, Bell);
        s.Tone(0.1, 0.45, 1568.0, 1568.0, 0.5, 0.002, 0.16, Bell);
        // Doubles the second chime with a quieter tone an octave above the first.
        s.Tone(0.1, 0.45, 2093.0, 2093.0, 0.18, 0.004, 0.12, Soft);
        return s.ToPcm(0.75);
    }

    private static short[] Equip()
    {
        var s = new Synth(0.3);
        // The glide is linear, but the decay outruns it: halfway, at 0.13 seconds and 660 Hz, the
        // envelope is already down to about 0.2, so the top of the octave is faint.
        s.Tone(0, 0.26, 440, 880, 0.55, 0.004, 0.08, Pluck);
        return s.ToPcm(0.7);
    }

    private static short[] LevelUp()
    {
        var s = new Synth(1.1);
        double[] notes = { 523.25, 659.25, 783.99, 1046.5, 1318.5 };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Only the last note gets the long decay and the Bell overtones. It starts at 4 * 0.09
            // = 0.36, which the supporting tone below must match if the count or spacing changes.
            s.Tone(i * 0.09, last ? 0.7 : 0.12, notes[i], notes[i], 0.45, 0.004, last ? 0.3 : 0.07, last ? Bell : Pluck);
        }
        s.Tone(0.36, 0.7, 659.25, 659.25, 0.2, 0.01, 0.3, Soft);
        return s.ToPcm(0.8);
    }

    private static short[] Kick()
    {
        var s = new Synth(0.18);
        s.Tone(0, 0.17, 180, 620, 0.8, 0.004, 0.07, Soft);
        s.NoiseBurst(0, 0.06, 0.25, 0.02, 0.8);
        return s.ToPcm();
    }

    private static short[] Land()
    {
        var s = new Synth(0.2);
        s.Tone(0, 0.19, 130, 50, 1.0, 0.003, 0.05, new[] { 1.0, 0.3 });
        s.NoiseBurst(0, 0.08, 0.35, 0.025, 0.85);
        return s.ToPcm(0.85);
    }

    private static short[] Pop()
    {
        var s = new Synth(0.1);
        s.Tone(0, 0.07, 420, 1900, 0.8, 0.001, 0.02, Soft);
        s.NoiseBurst(0, 0.015, 0.4, 0.005, 0.2);
        return s.ToPcm();
    }

    private static short[] Shutter()
    {
        var s = new Synth(0.26);
        // Two noise bursts 0.11 seconds apart make the double clack; each has a short tone without
        // overtones under it.
        s.NoiseBurst(0, 0.05, 0.9, 0.012, 0.35);
        s.Tone(0, 0.03, 1800, 1200, 0.2, 0.001, 0.01);
        s.NoiseBurst(0.11, 0.07, 0.7, 0.016, 0.5);
        s.Tone(0.11, 0.04, 900, 700, 0.2, 0.001, 0.012);
        return s.ToPcm();
    }

    /// <summary>Eight seconds at 120 beats a minute: C, A minor, F, G, a beat each half-second.</summary>
    private static short[] LobbyTune()
    {
        const double beat = 0.5;
        // Sixteen beats of half a second give 8 seconds, the loop length that wrapped samples fold
        // into.
        var s = new Synth(16 * beat);
        double[][] chords =
        {
            new[] { 130.81, 164.81, 196.00 }, new[] { 110.00, 130.81, 164.81 },
            new[] { 87.31, 130.81, 174.61 }, new[] { 98.00, 146.83, 196.00 },
        };
        // melody: scale degrees of C major pentatonic in two octaves, 0 = rest
        double[] melody =
        {
            659.25, 0, 783.99, 659.25, 587.33, 0, 523.25, 587.33,
            523.25, 0, 440.00, 523.25, 587.33, 659.25, 587.33, 0,
            659.25, 783.99, 880.00, 0, 783.99, 659.25, 587.33, 0,
            587.33, 0, 659.25, 587.33, 523.25, 0, 392.00, 0,
        };
        for (int bar = 0; bar < 4; bar++)
            for (int b = 0; b < 4; b++)
            {
                // Counts beats across the bars: bar 2, beat 1 is beat 9, at 4.5 seconds.
                double t = (bar * 4 + b) * beat;
                // The chord's lowest note falls on each beat, louder on the first of a bar. The
                // last one starts at 7.5 and runs 1.2 seconds, so wrap puts its final 0.7 seconds
                // at the start of the loop.
                s.Tone(t, 1.2, chords[bar][0], chords[bar][0], b == 0 ? 0.5 : 0.3, 0.01, 0.35, Pluck, wrap: true);
                // Half a beat later the other two chord notes alternate an octave up: in the first
                // bar 329.62 Hz, then 392 Hz.
                s.Tone(t + beat / 2, 0.8, chords[bar][1 + b % 2] * 2, chords[bar][1 + b % 2] * 2, 0.14, 0.01, 0.2, Soft, wrap: true);
            }
        // Entries are frequencies in Hz, one per half beat. The 32 entries fill the 8 seconds
        // exactly; any more would wrap onto the opening.
        for (int i = 0; i < melody.Length; i++)
            if (melody[i] > 0)
                s.Tone(i * beat / 2, 0.9, melody[i], melody[i], 0.28, 0.01, 0.28, Bell, wrap: true);
        return s.ToPcm(0.6);
    }
}
