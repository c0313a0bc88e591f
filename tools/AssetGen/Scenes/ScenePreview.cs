using Pomwicks.AssetGen.Drawing;
using Pomwicks.AssetGen.Output;
using Pomwicks.AssetGen.Pet;

namespace Pomwicks.AssetGen.Scenes;

/// <summary>Preview only: the lobby put together as the scene would place it, by day and by night, at 4x.</summary>
public static class ScenePreview
{
    public static void Write(AssetSink sink, PetParts pet)
    {
        if (sink.PreviewDir == null) return;
        var day = Lobby(pet, night: false);
        var night = Lobby(pet, night: true);
        var both = new Canvas(day.Width * 2 + 8, day.Height);
        both.Blit(day, 0, 0);
        both.Blit(night, day.Width + 8, 0);
        sink.Preview("scene_lobby", both.Scaled(4));
    }

    private static Canvas Lobby(PetParts pet, bool night)
    {
        var c = new Canvas(LobbyArt.ViewWidth, LobbyArt.ViewHeight);
        c.Blit(night ? LobbyArt.NightPicture() : LobbyArt.SkyPicture(), 0, 0);
        c.Blit(night ? LobbyArt.MoonPicture() : LobbyArt.SunPicture(), 58, 14);
        c.Blit(Shapes.Cloud(40, 20, Palette.White, Rgba.Hex(0xa9b8d8), 0), 4, 30);
        c.Blit(Shapes.Cloud(24, 12, Palette.White, Rgba.Hex(0xa9b8d8), 2), 60, 52);
        // floor centred at y = -3 units: top edge 1 unit below the view's centre
        c.Blit(LobbyArt.FloorPicture(), 0, 80 + 16);
        c.Blit(LobbyArt.FlowerPicture(1), 8, 92);
        c.Blit(LobbyArt.FlowerPicture(0), 70, 100);
        // pets at the corners of the walk area (x -2.3..2.3, y -3.5..-1.3), pivot at their centre
        foreach (var (x, y, mood) in new[] { (-2.3, -1.3, Mood.Normal), (2.3, -1.3, Mood.Happy), (-2.3, -3.5, Mood.Relaxed), (0.0, -2.4, Mood.Amazed), (2.3, -3.5, Mood.Sad) })
        {
            int px = (int)Math.Round(45 + x * 16 - 8), py = (int)Math.Round(80 - y * 16 - 8);
            c.Blit(pet.Compose(0, 0, 0, null, null, mood, 0), px, py);
        }
        return c;
    }
}
