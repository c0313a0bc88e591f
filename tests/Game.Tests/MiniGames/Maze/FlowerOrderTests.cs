using System.Numerics;
using Pomwicks.Game.MiniGames.Maze;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Tests.MiniGames.Maze;

/// <summary>A flower the maze pet brushes past is drawn in front of it or behind it by where the two stand on their feet.</summary>
public sealed class FlowerOrderTests
{
    private const int Untouched = 5;

    [Theory]
    // The pet is 1 tall at y 0 (feet at -0.5); the flower is 2 tall (feet at its y - 1).
    [InlineData(0.4f, PlayerFlowerColl.InFront)]   // its middle is higher than the pet's, its feet lower
    [InlineData(0.5f, PlayerFlowerColl.Behind)]    // feet level
    [InlineData(0.6f, PlayerFlowerColl.Behind)]
    [InlineData(-0.5f, PlayerFlowerColl.InFront)]
    public void A_flower_whose_feet_stand_lower_than_the_pets_is_drawn_in_front(float flowerY, int order)
    {
        SpriteRenderer flower = null!, bush = null!;
        using var f = new GameFixture(new TestScene("S", s =>
        {
            Sprite square = s.Engine.Resources.LoadSprite("Square");   // one unit each way
            GameObject pet = s.CreateObject("Player");
            pet.CreateChild("Skin").AddComponent<SpriteRenderer>().Sprite = square;
            pet.AddComponent<Rigidbody2D>().GravityScale = 0f;
            pet.AddComponent<CircleCollider2D>().Radius = 0.5f;
            pet.AddComponent<PlayerFlowerColl>();

            flower = Touchable(s, "Flower", "Flower", new Vector3(0, flowerY, 0), 2f, square);
            bush = Touchable(s, "Bush", GameObject.Untagged, new Vector3(0.5f, 0, 0), 2f, square);
        }));
        f.Game.Load("S");
        f.Game.Step(2);

        Assert.Equal(order, flower.SortingOrder);
        Assert.Equal(Untouched, bush.SortingOrder);   // only flowers are sorted
    }

    private static SpriteRenderer Touchable(Platform.Scenes.Scene s, string name, string tag, Vector3 at, float scale, Sprite sprite)
    {
        GameObject go = s.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = Untouched;
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.45f;
        return renderer;
    }

    [Fact]
    public void In_the_maze_a_flower_goes_in_front_of_the_pet_above_it_and_behind_the_pet_below_it()
    {
        using var run = new GameRun(MazeGame.Info.Index).Load(0.02f);
        run.Step();
        var maze = run.G.Find("MazeGenerator").GetComponent<MazeGenerator>()!;
        // A flower in a cell open to the top, so that the pet can stand above it without a wall pushing it down.
        GameObject flowerObject = maze.Cells.Where(c => !c.cScript.wallU!.ActiveSelf)
            .Select(c => c.cellObject.Find("Flower(Clone)")).First(x => x is not null)!;
        var flower = flowerObject.GetComponent<SpriteRenderer>()!;
        GameObject pet = run.G.Find("Player");
        float petHalf = pet.Find("Skin")!.GetComponent<SpriteRenderer>()!.Bounds.Size.Y / 2f;
        float flowerHalf = flower.Bounds.Size.Y / 2f;
        // The pet's height above the flower at which their feet are level.
        float level = petHalf - flowerHalf;
        Vector3 at = flowerObject.Transform.Position;

        foreach ((float above, int order) in new[] { (level + 0.05f, PlayerFlowerColl.InFront), (level - 0.05f, PlayerFlowerColl.Behind) })
        {
            pet.Transform.Position = new Vector3(at.X, at.Y + above, pet.Transform.Position.Z);
            run.G.Step(2);
            Assert.Equal(order, flower.SortingOrder);
        }
    }
}
