/*
 * Keeps one layer's sprite and frame list in step with its article and the pet's mood. Equip and
 * Unequip change the article and frames at once; Update compares the parent's mood with the last
 * one applied and reloads the frames only when they differ. AnimationHandler on the same object
 * then writes the current frame to the shared sprite renderer.
 */
using Pomwicks.Game.Wardrobe;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.Pet;

/// <summary>One layer of the pet: shows the article worn in its group and animates it by the pet's emotion.</summary>
[StartOrder(-1)]
public sealed class PlayerChild : Component
{
    private PlayerParent? playerParent;
    private AnimationHandler? frameAnimation;
    private SpriteRenderer? spriteRenderer;
    private Article? actualArticle;
    /// <summary>
    /// None differs from the Normal mood that PlayerParent starts with, so the first Update sees a
    /// change.
    /// </summary>
    private Emotion pastEmotion = Emotion.None;
    private bool hasAnimation;

    public Article? ActualArticle => actualArticle;
    public bool HasAnimation => hasAnimation;
    internal SpriteRenderer? Renderer => spriteRenderer;

    protected override void Awake()
    {
        playerParent = GetComponentInParent<PlayerParent>();
        frameAnimation = GetComponent<AnimationHandler>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        hasAnimation = frameAnimation is not null;
    }

    protected override void Update()
    {
        if (!hasAnimation || playerParent is null || pastEmotion == playerParent.ActualEmotion) return;
        Emotion emotion = playerParent.ActualEmotion;
        // Restarts only the current frame's time; AnimationHandler keeps its frame index across
        // the change of mood.
        frameAnimation!.StateTime = 0f;
        frameAnimation.KeyFrames = actualArticle?.ObtainAnimationFrames(emotion) ?? [];
        pastEmotion = emotion;
    }

    public void Equip(Article article)
    {
        actualArticle = article;
        if (hasAnimation && playerParent is not null)
            frameAnimation!.KeyFrames = article.ObtainAnimationFrames(playerParent.ActualEmotion) ?? [];
        // With no frames, AnimationHandler returns before drawing, so this still sprite stays
        // visible.
        if (spriteRenderer is not null) spriteRenderer.Sprite = article.Sprite;
    }

    public void Unequip()
    {
        actualArticle = null;
        if (spriteRenderer is not null) spriteRenderer.Sprite = null;
        // An empty layer must not keep showing the last article's frames.
        if (hasAnimation) frameAnimation!.KeyFrames = [];
    }

    public void Render(bool render)
    {
        if (spriteRenderer is not null) spriteRenderer.Enabled = render;
    }
}
