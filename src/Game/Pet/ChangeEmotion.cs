using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Pet;

/// <summary>Two buttons that step the pet through its moods.</summary>
public sealed class ChangeEmotion : Component
{
    /// <summary>The number of names in <see cref="Emotion"/>: five moods and None.</summary>
    private const int Names = 6;

    public PlayerParent? player;

    public void PreviousEmotion() => Change(false);
    public void NextEmotion() => Change(true);

    private void Change(bool add)
    {
        if (player is null) return;
        int current = (int)player.ActualEmotion;
        if (add) player.ActualEmotion = current + 1 < Names - 1 ? (Emotion)(current + 1) : Emotion.Normal;
        else player.ActualEmotion = current - 1 < 0 ? (Emotion)(Names - 2) : (Emotion)(current - 1);
    }
}
