namespace Pomwicks;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Pomwicks: the desktop runtime is not built yet.");
        return 0;
    }
}
