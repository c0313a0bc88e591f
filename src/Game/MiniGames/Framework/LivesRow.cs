using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>A lives display the scene kit built: its object and the sprites of a life held and a life lost.</summary>
public sealed record LivesRow(GameObject Root, Sprite Lit, Sprite Unlit)
{
    /// <summary>Gives a pet's contact handler this display.</summary>
    public void LinkTo(LivesColl coll)
    {
        coll.liveGameObject = Root;
        coll.liveEnabled = Lit;
        coll.liveDisabled = Unlit;
    }
}
