/*
 * Draws the ears, bodies, faces, hats and extras once through Draw and holds the canvases for
 * later use. Compose then stacks chosen articles on a new canvas without drawing any of them
 * again. The arrays are indexed by article id, and bodies and faces also by mood and frame.
 */
using Pomwicks.AssetGen.Drawing;

namespace Pomwicks.AssetGen.Pet;

/// <summary>Every drawn pet frame, kept in memory so sheets and previews use the same pixels.</summary>
public sealed class PetParts
{
    /// <summary>
    /// Private, so an instance comes from Draw with its arrays filled.
    /// </summary>
    private PetParts(Canvas[] ears, Canvas[,,] bodies, Canvas[,,] faces, Canvas[] hats, Canvas[] extras)
    {
        Ears = ears;
        Bodies = bodies;
        Faces = faces;
        Hats = hats;
        Extras = extras;
    }

    public Canvas[] Ears { get; }
    /// <summary>[id, band (see <see cref="Mood"/>), frame].</summary>
    public Canvas[,,] Bodies { get; }
    public Canvas[,,] Faces { get; }
    public Canvas[] Hats { get; }
    public Canvas[] Extras { get; }

    public static PetParts Draw()
    {
        var ears = new Canvas[EarsArt.Count];
        for (int i = 0; i < ears.Length; i++) ears[i] = EarsArt.Draw(i);
        var hats = new Canvas[HatsArt.Count];
        for (int i = 0; i < hats.Length; i++) hats[i] = HatsArt.Draw(i);
        var extras = new Canvas[ExtrasArt.Count];
        for (int i = 0; i < extras.Length; i++) extras[i] = ExtrasArt.Draw(i);
        return new PetParts(ears, Animated(BodiesArt.Count, BodiesArt.Draw), Animated(FacesArt.Count, FacesArt.Draw), hats, extras);
    }

    /// <summary>The pet with one article per layer (null leaves a layer empty), stacked ears first.</summary>
    public Canvas Compose(int? ear, int body, int face, int? hat, int? extra, Mood mood, int frame)
    {
        // Later layers cover earlier ones: ears, body, face, hat, extra. The pet is built on a new
        // canvas, so the stored parts are not the target of any blit.
        var c = PetFrame.NewFrame();
        if (ear is { } e) c.Blit(Ears[e], 0, 0);
        c.Blit(Bodies[body, (int)mood, frame], 0, 0);
        c.Blit(Faces[face, (int)mood, frame], 0, 0);
        if (hat is { } h) c.Blit(Hats[h], 0, 0);
        if (extra is { } x) c.Blit(Extras[x], 0, 0);
        return c;
    }

    private static Canvas[,,] Animated(int count, Func<int, Mood, int, Canvas> draw)
    {
        // Storage uses the mood's numeric value, so Bands must hold each mood once, with values
        // running from 0 to Bands.Length - 1. The last dimension is the two animation frames.
        var all = new Canvas[count, PetFrame.Bands.Length, 2];
        for (int id = 0; id < count; id++)
            foreach (var mood in PetFrame.Bands)
                for (int f = 0; f < 2; f++)
                    all[id, (int)mood, f] = draw(id, mood, f);
        return all;
    }
}
