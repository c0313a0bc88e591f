namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>The physics body and controller the scene kit gives a game's pet.</summary>
public enum PetBody
{
    /// <summary>No rigid body and no collider: the game moves the pet, or it stands still.</summary>
    None,
    /// <summary>No gravity, no rotation, a circle collider and <see cref="DragM"/>: pulled towards the finger.</summary>
    Dragged,
    /// <summary>Gravity, no rotation, a circle collider and <see cref="JumpM"/>: one kick up per tap.</summary>
    Jumping,
    /// <summary>No gravity, some drag, no rotation, a circle collider and no controller: pushed by the game (tilt).</summary>
    Rolling,
}
