namespace Pomwicks.Desktop.Tests;

/// <summary>
/// The tests that drive a real window with xdotool run one after another: their presses are timed by the clock,
/// and two virtual screens busy at once slow each other's frames.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
