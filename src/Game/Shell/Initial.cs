using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Shell;

/// <summary>Sends a new player to the prologue and a returning one (a stored pet name) to the lobby.</summary>
public sealed class Initial : Component
{
    public FadeFx? fade;

    protected override void Start()
    {
        if (fade is null) return;
        fade.FadeIn(PetName.Exists() ? SceneNames.Lobby : SceneNames.Prologue);
    }
}
