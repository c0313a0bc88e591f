/*
 * Names the opaque colours shared by the drawing code, each built by Rgba.Hex with alpha 255. Most
 * are plain fills, but the first three also steer other code: Outline marks borders, and Shadow
 * and Light are the tones that Rgba.Darker and Rgba.Lighter mix towards.
 */
namespace Pomwicks.AssetGen.Drawing;

/// <summary>The game's soft pastel palette. Light comes from the top left everywhere.</summary>
public static class Palette
{
    /// <summary>
    /// Canvas.RimShade compares pixels with this exact value, so a fill of the same colour is taken
    /// for a border and gets no rim.
    /// </summary>
    public static readonly Rgba Outline = Rgba.Hex(0x3a2c40);
    /// <summary>
    /// Changing this shifts every darkened tone. White's red 251 darkened by 0.25 moves a quarter
    /// of the way to 91, giving 211.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.Hex(0x5b4478);
    /// <summary>
    /// The target for lightening: Blue's red 127 lightened by 0.45 becomes 185.
    /// </summary>
    public static readonly Rgba Light = Rgba.Hex(0xfffdf5);

    public static readonly Rgba White = Rgba.Hex(0xfbfaff);
    public static readonly Rgba Cream = Rgba.Hex(0xffefd2);
    public static readonly Rgba Peach = Rgba.Hex(0xffd0b0);
    public static readonly Rgba Pink = Rgba.Hex(0xffb7cb);
    public static readonly Rgba Rose = Rgba.Hex(0xff8cab);
    public static readonly Rgba Red = Rgba.Hex(0xf2696f);
    public static readonly Rgba Coral = Rgba.Hex(0xff9b85);
    public static readonly Rgba Orange = Rgba.Hex(0xffb56b);
    public static readonly Rgba Butter = Rgba.Hex(0xffe07a);
    public static readonly Rgba Lemon = Rgba.Hex(0xfff3a3);
    public static readonly Rgba Gold = Rgba.Hex(0xffcb47);
    public static readonly Rgba Mint = Rgba.Hex(0xb5efcf);
    public static readonly Rgba Green = Rgba.Hex(0x8fd480);
    public static readonly Rgba Leaf = Rgba.Hex(0x5fb86a);
    public static readonly Rgba Teal = Rgba.Hex(0x82d4c8);
    public static readonly Rgba Sky = Rgba.Hex(0xaee1ff);
    public static readonly Rgba Blue = Rgba.Hex(0x7fa8ef);
    public static readonly Rgba Navy = Rgba.Hex(0x4b5290);
    public static readonly Rgba Lavender = Rgba.Hex(0xd5c3f7);
    public static readonly Rgba Lilac = Rgba.Hex(0xb39af0);
    public static readonly Rgba Purple = Rgba.Hex(0x8a6cc9);
    public static readonly Rgba Gray = Rgba.Hex(0xc8c5d6);
    public static readonly Rgba Slate = Rgba.Hex(0x8d89a6);
    public static readonly Rgba Charcoal = Rgba.Hex(0x4e4858);
    public static readonly Rgba Tan = Rgba.Hex(0xe8c39a);
    public static readonly Rgba Brown = Rgba.Hex(0xb98463);
    public static readonly Rgba DarkBrown = Rgba.Hex(0x7d5645);
    public static readonly Rgba Ink = Rgba.Hex(0x2b2233);
    public static readonly Rgba Blush = Rgba.Hex(0xff9fb4);
    public static readonly Rgba Tear = Rgba.Hex(0x7cc8ff);
}
