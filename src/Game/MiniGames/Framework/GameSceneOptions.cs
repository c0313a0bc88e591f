using System.Numerics;

namespace Pomwicks.Game.MiniGames.Framework;

/// <summary>How <see cref="GameSceneKit"/> builds a game's shared pieces; every value has the common default.</summary>
public sealed record GameSceneOptions
{
    /// <summary>
    /// Half the view's height in world units; 5 shows the 10-unit-tall portrait field the art is drawn for. The
    /// display and the start panel scale with it, so they cover the view whatever the size.
    /// </summary>
    public float CameraSize { get; init; } = GameSceneKit.DefaultCameraSize;
    /// <summary>True: the background is a child of the camera and moves with it. False: it stays at the origin.</summary>
    public bool BackgroundFollowsCamera { get; init; } = true;
    public Vector3 PetPosition { get; init; } = Vector3.Zero;
    public float PetScale { get; init; } = 1f;
    public PetBody PetBody { get; init; } = PetBody.None;
    /// <summary>The pet's circle collider, in the pet's own units (scaled with it).</summary>
    public float PetRadius { get; init; } = 0.4f;
    /// <summary>True for a game played by touch: the arrow keys and Space play it through a cursor. False where the arrow keys steer (tilt).</summary>
    public bool VirtualCursor { get; init; } = true;
    /// <summary>The start panel's hint (a text key) for a player on the mouse; none: the description says it.</summary>
    public string? MouseHint { get; init; }
    /// <summary>The start panel's hint for a player on the keyboard or a gamepad.</summary>
    public string? KeysHint { get; init; } = GameTexts.CursorKeysHint;
    /// <summary>The pet body's mass.</summary>
    public float PetMass { get; init; } = 1f;
    /// <summary>The linear drag of a rolling pet (the other bodies have none).</summary>
    public float RollingDrag { get; init; } = 1.5f;
}
