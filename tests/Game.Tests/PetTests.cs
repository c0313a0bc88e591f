/*
 * Checks how a pet takes its sprites from the wardrobe, how its emotion selects the animation
 * frames, and how the animator advances them. Each test calls Start first, which loads the scene
 * from PetScene and fills the fields that the layer helpers read. Tests then change the pet or an
 * animator and step the game, because emotion changes and animation show only after a frame has
 * run.
 */
using Pomwicks.Game.Pet;
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Tests;

public sealed class PetTests : IDisposable
{
    private readonly GameFixture f = new(PetScene.Definition());
    private PlayerParent pet = null!;
    private ArticleHandler wardrobe = null!;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The step after loading lets the pet dress itself, so tests begin with the default articles
    /// already on.
    /// </summary>
    private void Start()
    {
        f.Game.Load("S");
        f.Game.Step();
        pet = f.Game.Find("Pet").GetComponent<PlayerParent>()!;
        wardrobe = f.Game.Find("Wardrobe").GetComponent<ArticleHandler>()!;
    }

    private SpriteRenderer Layer(int g) => pet.Children[g].GetComponent<SpriteRenderer>()!;
    private AnimationHandler Anim(int g) => pet.Children[g].GetComponent<AnimationHandler>()!;

    [Fact]
    public void The_pet_dresses_from_the_wardrobe_after_it_was_applied()
    {
        Start();
        Assert.Equal(5, pet.ChildrenCount);
        // Slots 0 to 2 start with the first article of their group. Slot 3 exists but is empty,
        // while 5 and -1 lie outside the five layers; all three answer null instead of throwing.
        for (int g = 0; g < 3; g++) Assert.Same(wardrobe.FindArticle(g, 0), pet.ObtainArticleIn(g));
        Assert.Null(pet.ObtainArticleIn(3));
        Assert.Null(pet.ObtainArticleIn(5));
        Assert.Null(pet.ObtainArticleIn(-1));
        Assert.Same(wardrobe.FindArticle(0, 0)!.Sprite, Layer(0).Sprite);
    }

    [Fact]
    public void A_new_emotion_swaps_the_band_on_the_next_frame_and_keeps_the_frame_index()
    {
        Start();
        f.Game.Step(30);   // half a second: frame 1 of the Normal band
        Assert.Equal(1, Anim(1).ActualFrame);
        pet.ActualEmotion = Emotion.Sad;
        f.Game.Step();
        var body = (ComplexArticle)wardrobe.FindArticle(1, 0)!;
        // Index 1 of the crying band is expected, not index 0: the band changes under the running
        // animation without restarting it.
        Assert.Equal(body.CryingSprites()[1].Rect, Layer(1).Sprite!.Rect);
        Assert.Equal(1, Anim(1).ActualFrame);

        Platform.Rendering.Sprite?[] frames = Anim(1).KeyFrames;
        pet.ActualEmotion = Emotion.Sad;
        f.Game.Step();
        Assert.Same(frames, Anim(1).KeyFrames);   // the same emotion fetches nothing
    }

    [Fact]
    public void The_animator_may_skip_frames_and_keeps_the_remainder()
    {
        Start();
        AnimationHandler a = Anim(1);
        // Raises the limit on a single frame's time, so that the 1.2 second step below arrives
        // whole.
        f.Game.Engine.Time.MaxFrameTime = 5f;
        // Clears the time already gathered so the sums start at zero: 1.2 s is two frames of 0.5
        // with 0.2 left, and adding 0.3 completes exactly one more.
        a.StateTime = 0;
        int before = a.ActualFrame;
        f.Game.Step(1, 1.2f);
        Assert.Equal(before, a.ActualFrame);   // two frames on, looping two frames
        f.Game.Step(1, 0.3f);
        Assert.Equal((before + 1) % 2, a.ActualFrame);   // 0.2 s were left over
    }

    [Fact]
    public void Rendering_switches_every_layer_and_equipping_the_same_article_does_nothing()
    {
        Start();
        pet.RenderAll(false);
        Assert.False(pet.ChildrenEnabled);
        Assert.All(pet.Children, c => Assert.False(c.GetComponent<SpriteRenderer>()!.Enabled));
        pet.RenderAll(true);
        Assert.True(Layer(4).Enabled);

        Article hat = wardrobe.FindArticle(3, 7)!;
        pet.EquipArticle(3, hat);
        Assert.Same(hat.Sprite, Layer(3).Sprite);
        // The sprite is cleared behind the pet's back. Were the same hat put on again, its sprite
        // would return, so a layer that stays null proves the call was skipped.
        Layer(3).Sprite = null;
        pet.EquipArticle(3, hat);
        Assert.Null(Layer(3).Sprite);
        pet.UnequipArticle(3);
        Assert.Null(pet.ObtainArticleIn(3));
    }

    /// <summary>
    /// Happy is the last mood and wraps round to Normal, and Normal wraps back to Happy. None is
    /// outside the cycle: next enters it at Normal, previous at Happy.
    /// </summary>
    [Theory]
    [InlineData(Emotion.Normal, true, Emotion.Relaxed)]
    [InlineData(Emotion.Happy, true, Emotion.Normal)]
    [InlineData(Emotion.None, true, Emotion.Normal)]
    [InlineData(Emotion.Normal, false, Emotion.Happy)]
    [InlineData(Emotion.Relaxed, false, Emotion.Normal)]
    [InlineData(Emotion.None, false, Emotion.Happy)]
    public void Emotion_buttons_cycle_the_five_moods(Emotion from, bool next, Emotion to)
    {
        Start();
        var buttons = pet.GameObject.AddComponent<ChangeEmotion>();
        buttons.player = pet;
        pet.ActualEmotion = from;
        if (next) buttons.NextEmotion(); else buttons.PreviousEmotion();
        Assert.Equal(to, pet.ActualEmotion);
    }

    [Fact]
    public void A_non_looping_animation_stays_on_its_last_frame()
    {
        Start();
        AnimationHandler a = Anim(2);
        a.loopAnimation = false;
        a.KeyFrames = [null, null, Layer(0).Sprite];
        // Three frames of 0.5 s are over after 90 steps, so 200 steps run well past the end and
        // the index must hold at 2. The empty entries show that a frame may lack a sprite.
        f.Game.Step(200);
        Assert.Equal(2, a.ActualFrame);
    }

    [Fact]
    public void The_animator_also_drives_an_interface_image_on_its_object()
    {
        Start();
        Sprite ears = Layer(0).Sprite!, hat = wardrobe.FindArticle(3, 0)!.Sprite!;
        var canvas = Platform.UI.UiFactory.CreateScreenCanvas(f.Game.Scene, "Hud");
        Platform.UI.Widgets.Image picture = Platform.UI.UiFactory.CreateImage(canvas.GameObject, "Picture", new System.Numerics.Vector2(10, 10), Platform.Core.Color.White);
        var a = picture.GameObject.AddComponent<AnimationHandler>();
        a.loopAnimation = true;
        a.frameDuration = 0.5f;
        a.KeyFrames = [ears, hat];
        // The first step shows frame 0; the 30 after it pass the half second that brings up the
        // hat.
        f.Game.Step();
        Assert.Same(ears, picture.Sprite);
        f.Game.Step(30);
        Assert.Same(hat, picture.Sprite);
    }
}
