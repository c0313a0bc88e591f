using System.Numerics;
using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Game.Pet;
using Pomwicks.Platform.Audio;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;
using Pomwicks.Platform.Scenes;
using Pomwicks.Platform.Services;

namespace Pomwicks.Game.MiniGames.Moles;

/// <summary>
/// "Game6": nine holes in three rows on a lawn. A figure is drawn over its hole's dark opening and under a patch of
/// the lawn that covers the hole's lower half and the ground below it, cut from the background's own pixels at
/// the same place, so it is invisible as a patch; the dirt lip goes on top. A waiting figure is thus hidden, and a
/// rising one shows from the hole's middle line up. Rows are far enough apart that a lower row's figures never
/// reach the patch of the row above, so every hole uses the same draw orders.
/// </summary>
public sealed class MolesScene : SceneDefinition
{

    /// <summary>Start at an easy pace: a figure every 1.4 s, 0.1 s sooner every 5 coins, down to 0.6 s at 40 coins.</summary>
    public const float SecondsToAppearMol = 1.4f;
    public const float SubsSecondsToAppearMol = 0.1f;
    public const float MinSecondsToAppearMol = 0.55f;
    public const int HarderEveryXCoins = 5;
    /// <summary>How long a figure stays fully up; a bad mole lingers a little longer than a pet mole.</summary>
    public const float PetMoleTimeUp = 1.0f;
    public const float BadMoleTimeUp = 1.2f;

    public static readonly float[] HoleColumns = [-1.875f, 0f, 1.875f];
    public static readonly float[] HoleRows = [2.125f, -0.5f, -3.125f];
    /// <summary>The lawn patch below a hole's middle line: as wide as the hole, deeper than a waiting figure reaches.</summary>
    public static readonly Vector2 PatchSize = new(1.75f, 1.375f);

    private const float PetMoleRadius = 0.42f;
    private const float BadMoleRadius = 0.45f;
    private const int HoleBackOrder = 5;
    private const int FigureOrder = 10;
    /// <summary>Behind a pet mole of the same hole: a bad mole that is up peeks out over its head.</summary>
    private const int BadMoleOrder = 9;
    private const int PatchOrder = 20;
    private const int LipOrder = 21;

    public override string Name => MolesGame.Info.SceneName;

    public override void Build(Scene scene)
    {
        GameSceneParts parts = GameSceneKit.Build(scene, MolesGame.Info, new GameSceneOptions { BackgroundFollowsCamera = false });
        IResources resources = scene.Engine.Resources;
        // The figures are the pet's copies; the pet itself has no part in this game.
        parts.Pet.GameObject.SetActive(false);

        BuildHoles(scene, resources, parts.Background);

        GameObject rules = parts.Rules;
        rules.CreateChild(Game6.PlayersChild);
        rules.CreateChild(Game6.TopedsChild);
        rules.AddComponent<AudioSource>();
        var game = parts.AddGame<Game6>();
        game.earnedClip = resources.LoadAudio("Sounds/Coin");
        game.smashClip = resources.LoadAudio("Sounds/Hit");
        LivesRow livesRow = GameSceneKit.AddLives(parts, Game6.StartingLives);
        game.livesGameObject = livesRow.Root;
        game.liveEnabled = livesRow.Lit;
        game.liveDisabled = livesRow.Unlit;
        game.textCoins = GameSceneKit.AddCounter(parts, "CoinPanel", "Interface/Coin", new Vector2(16, -16));
        game.playerMolPrefab = PetMoleTemplate(parts);
        game.topedMolPrefab = BadMoleTemplate(resources);
        game.harderEveryXCoins = HarderEveryXCoins;
        game.secondsToAppearMol = SecondsToAppearMol;
        game.minSecondsToAppearMol = MinSecondsToAppearMol;
        game.subsSecondsToAppearMol = SubsSecondsToAppearMol;
    }

    private static void BuildHoles(Scene scene, IResources resources, SpriteRenderer lawn)
    {
        IReadOnlyList<Sprite> art = resources.LoadSprites("Scenes/Game6/Hole");
        Sprite back = art[0], lip = art[Math.Min(1, art.Count - 1)];
        GameObject holes = scene.CreateObject("Holes");
        int n = 0;
        foreach (float y in HoleRows)
            foreach (float x in HoleColumns)
            {
                GameObject hole = holes.CreateChild("Hole" + n++);
                hole.Tag = Tags.Hole;
                hole.Transform.LocalPosition = new Vector3(x, y, 0f);
                Piece(hole, "Back", back, HoleBackOrder);
                LawnPatch(hole, lawn);
                Piece(hole, "Lip", lip, LipOrder);
            }
    }

    private static void Piece(GameObject hole, string name, Sprite sprite, int order)
    {
        var renderer = hole.CreateChild(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
    }

    /// <summary>
    /// The background's pixels under <see cref="PatchSize"/> below the hole's middle line, widened to whole pixels
    /// and placed exactly over them. The background must lie unscaled and unturned, as this scene places it.
    /// </summary>
    private static void LawnPatch(GameObject hole, SpriteRenderer lawn)
    {
        if (lawn.Sprite is not Sprite bg) return;
        float ppu = bg.PixelsPerUnit;
        Vector3 bgAt = lawn.Transform.Position;
        var corner = new Vector2(bgAt.X - bg.Pivot.X * bg.Size.X, bgAt.Y - bg.Pivot.Y * bg.Size.Y);
        Vector3 h = hole.Transform.Position;
        float left = MathF.Floor((h.X - PatchSize.X / 2f - corner.X) * ppu);
        float right = MathF.Ceiling((h.X + PatchSize.X / 2f - corner.X) * ppu);
        float bottom = MathF.Floor((h.Y - PatchSize.Y - corner.Y) * ppu);
        float top = MathF.Floor((h.Y - corner.Y) * ppu);
        left = Math.Max(left, 0f);
        bottom = Math.Max(bottom, 0f);
        right = Math.Min(right, bg.Rect.Width);
        top = Math.Min(top, bg.Rect.Height);
        if (right <= left || top <= bottom) return;
        var rect = new Rect(bg.Rect.X + left, bg.Rect.Y + bottom, right - left, top - bottom);
        var renderer = hole.CreateChild("Lawn").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(bg.Texture, rect, Vector2.Zero, ppu, "lawn patch");
        renderer.SortingOrder = PatchOrder;
        renderer.Transform.Position = new Vector3(corner.X + left / ppu, corner.Y + bottom / ppu, 0f);
    }

    private static GameObject PetMoleTemplate(GameSceneParts parts)
    {
        PlayerParent pet = PetBuilder.BuildTemplate(parts.Wardrobe, "PlayerMol", 1f, FigureOrder);
        GameObject template = pet.GameObject;
        template.AddComponent<PlayerMol>().initialTimeToHide = PetMoleTimeUp;
        template.AddComponent<CircleCollider2D>().Radius = PetMoleRadius;
        return template;
    }

    private static GameObject BadMoleTemplate(IResources resources)
    {
        IReadOnlyList<Sprite> art = resources.LoadSprites("Scenes/Game6/BadMole");
        GameObject template = GameObject.CreateTemplate("TopedMol");
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.Sprite = art[0];
        renderer.SortingOrder = BadMoleOrder;
        var mole = template.AddComponent<TopedMol>();
        mole.initialTimeToHide = BadMoleTimeUp;
        mole.upSprite = art[0];
        mole.bonkedSprite = art[Math.Min(1, art.Count - 1)];
        template.AddComponent<CircleCollider2D>().Radius = BadMoleRadius;
        return template;
    }
}
