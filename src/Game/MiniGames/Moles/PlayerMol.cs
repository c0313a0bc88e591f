using Pomwicks.Game.Pet;

namespace Pomwicks.Game.MiniGames.Moles;

/// <summary>A dressed copy of the pet in a hole: amazed or relaxed when it comes up, sad when it is tapped.</summary>
public sealed class PlayerMol : Mol
{
    private const int MoodDraws = 10;
    private const int AmazedBelow = 5;

    private PlayerParent? player;

    protected override void Awake()
    {
        base.Awake();
        player = GetComponent<PlayerParent>();
        isBad = false;
    }

    public override void ShowMol()
    {
        Emotion mood = Engine.Random.Range(0, MoodDraws) < AmazedBelow ? Emotion.Amazed : Emotion.Relaxed;
        if (player is not null) player.ActualEmotion = mood;
        canAppear = true;
    }

    public override void HideMol()
    {
        if (player is not null) player.ActualEmotion = Emotion.Sad;
        canAppear = false;
        ResetTimer();
    }
}
