/*
 * Puts the scene together in one pass, building the dialog box and the fader before the Prologue
 * component that is handed both and runs the conversation.
 */
using System.Numerics;
using Pomwicks.Game.Kit;
using Pomwicks.Game.Pet;
using Pomwicks.Game.Shell;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.Lobby;

/// <summary>The first-run scene: the meadow, the new pet, and the dialog box in view from the start.</summary>
public sealed class PrologueScene : SceneDefinition
{
    public override string Name => SceneNames.Prologue;

    public override void Build(Scene scene)
    {
        SceneKit.AddCamera(scene, 5f, new Color(0.55f, 0.8f, 0.95f));
        LobbyScenery.Build(scene);
        // The pet starts without a parent object, and StarterOutfit is added to it here.
        PlayerParent pet = PetBuilder.Build(scene, null, "Player", new Vector3(0, 2.1f, 0), 2.6f);
        pet.GameObject.AddComponent<StarterOutfit>();

        DialogUI dialog = LobbyDialog.Build(scene, showFade: false, Vector3.Zero, LobbyDialog.LowBoxY);
        LobbyDialog.BuildSaveNotice(scene, LobbyDialog.LowBoxY);
        FadeFx fade = SceneKit.AddFader(scene);
        var prologue = scene.CreateObject("Prologue").AddComponent<Prologue>();
        // Must be set before the component's Start runs, which otherwise logs an error and shows
        // nothing.
        prologue.optionDialog = dialog;
        prologue.fade = fade;
    }
}
