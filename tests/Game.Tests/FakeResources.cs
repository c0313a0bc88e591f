/*
 * Stands in for the game's asset loader so that tests run without files. Everything rests on
 * LoadSprites: it builds a texture and its slices from the path and files both in dictionaries,
 * where LoadTexture and LoadSprite find them. Repeated requests for a path therefore get the same
 * texture and sprite instances, while sounds are built anew on each call.
 */
using System.Numerics;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.Tests;

/// <summary>
/// Resources made up in memory: article sheets of the right shapes (simple groups one 16 x 16 slice per article,
/// animated groups 32 x 80 cells eight to a row), a text table given by the test, silent sounds.
/// </summary>
internal sealed class FakeResources : IResources
{
    /// <summary>
    /// Indexed by article group; the value is the number of slices its sheet gets.
    /// </summary>
    public static readonly int[] GroupSizes = [18, 14, 9, 48, 15];
    private readonly Dictionary<string, Texture> textures = new();
    private readonly Dictionary<string, IReadOnlyList<Sprite>> sheets = new();

    public string? Table { get; set; }

    public string? LoadText(string path) => path == "Generic/Languages" ? Table : null;

    public Texture LoadTexture(string path)
    {
        if (textures.TryGetValue(path, out var t)) return t;
        // LoadSprites stores the texture under the same path as a side effect, so the lookup that
        // follows cannot miss.
        LoadSprites(path);
        return textures[path];
    }

    public IReadOnlyList<Sprite> LoadSprites(string path)
    {
        if (sheets.TryGetValue(path, out var s)) return s;
        var sprites = new List<Sprite>();
        // A path that does not end in a group number from 0 to 4 falls through to one 16 x 16
        // sprite instead of failing.
        if (path.StartsWith("Article/") && int.TryParse(path["Article/".Length..], out int group) && group is >= 0 and < 5)
        {
            int count = GroupSizes[group];
            bool complex = group is 1 or 2;
            if (complex)
            {
                const int columns = 8;
                // Rounds up, so the 14 articles of group 1 need (14 + 7) / 8 = 2 rows.
                int rows = (count + columns - 1) / columns;
                var texture = new Texture(path, columns * 32, rows * 80);
                textures[path] = texture;
                for (int id = 0; id < count; id++)
                {
                    // Ids run from the highest row value down: with two rows, id 0 has y = 80 and
                    // id 8 starts again at x = 0, y = 0.
                    int col = id % columns, row = rows - 1 - id / columns;
                    sprites.Add(new Sprite(texture, new Rect(col * 32, row * 80, 32, 80), new Vector2(0.5f, 0.5f), 16, $"{group}_{id}"));
                }
            }
            else
            {
                var texture = new Texture(path, count * 16, 16);
                textures[path] = texture;
                for (int id = 0; id < count; id++)
                    sprites.Add(new Sprite(texture, new Rect(id * 16, 0, 16, 16), new Vector2(0.5f, 0.5f), 16, $"{group}_{id}"));
            }
        }
        else
        {
            var texture = new Texture(path, 16, 16);
            textures[path] = texture;
            sprites.Add(new Sprite(texture, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 16, path));
        }
        sheets[path] = sprites;
        return sprites;
    }

    public Sprite LoadSprite(string path) => LoadSprites(path)[0];

    public AudioClip LoadAudio(string path) => new(path, new short[44100 / 2], 44100, 1);
}
