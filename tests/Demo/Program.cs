/*
 * Passes the command line and the demo's scene catalog to the game's own Run and returns its exit
 * code.
 */
namespace Pomwicks.Demo;

public static class Program
{
    public static int Main(string[] args) => Pomwicks.Program.Run(args, DemoSetup.Scenes());
}
