using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Services;

namespace Pomwicks.Demo;

/// <summary>Counts presses of the back key in the preferences and the log, so a test can see them.</summary>
public sealed class DemoBackKey : Component
{
    public const string PressesKey = "DemoBackPresses";

    protected override void Update()
    {
        if (!Engine.Input.BackKeyDown) return;
        int presses = Engine.Preferences.GetInt(PressesKey) + 1;
        Engine.Preferences.SetInt(PressesKey, presses);
        Engine.Log.Info($"Demo: back key pressed ({presses}).");
    }
}
