using Pomwicks.Game.MiniGames.Framework;
using Pomwicks.Platform;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Game.MiniGames.Moles;

/// <summary>
/// The moles game while it is played hard: one 60 Hz frame of the "Game6" scene with the shipped assets, every
/// figure on its way up or down (each shown again as soon as it is up, so all eighteen keep moving and the pet
/// moles keep changing mood), the game's own appearances running, and the bytes a steady frame allocates.
/// </summary>
internal sealed class MolesBenchmark : IGameBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "moles.frame";

    public void Run(IGameBench bench)
    {
        Game6 game = bench.Start<Game6>(MolesGame.Info);
        Engine engine = bench.Engine;
        Scene scene = game.Scene;
        IReadOnlyList<Mol> mols = game.Mols;
        void Frame()
        {
            for (int i = 0; i < mols.Count; i++)
            {
                Mol m = mols[i];
                if (m.IsUp) m.HideMol();
                else if (m.IsWaiting) m.ShowMol();
            }
            engine.RunFrame(FrameTime);
        }

        bench.Measure(Name, Frame);
        bench.Report("moles.figures", mols.Count, "figures");
    }
}
