using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Moles;

/// <summary>The bad mole: grumpy when it comes up, bonked when it is tapped (when its pictures are set).</summary>
public sealed class TopedMol : Mol
{
    public Sprite? upSprite;
    public Sprite? bonkedSprite;

    private SpriteRenderer? spriteRenderer;

    protected override void Awake()
    {
        base.Awake();
        spriteRenderer = GetComponent<SpriteRenderer>();
        isBad = true;
    }

    public override void ShowMol()
    {
        Show(upSprite);
        canAppear = true;
    }

    public override void HideMol()
    {
        Show(bonkedSprite);
        canAppear = false;
        ResetTimer();
    }

    private void Show(Sprite? sprite)
    {
        if (spriteRenderer is not null && sprite is not null) spriteRenderer.Sprite = sprite;
    }
}
