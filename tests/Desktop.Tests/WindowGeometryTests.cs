using Pomwicks.Platform.Core;
using Pomwicks.Platform.Desktop;
using Pomwicks.Platform.Services;

namespace Pomwicks.Desktop.Tests;

public sealed class WindowGeometryTests
{
    private static readonly Rect Left = new(0, 0, 1920, 1080);
    private static readonly Rect Right = new(1920, 0, 1280, 1024);

    public static TheoryData<Rect, Rect[], Rect> Places => new()
    {
        { new Rect(100, 50, 540, 960), [Left], new Rect(100, 50, 540, 960) },              // on the screen: kept
        { new Rect(2100, 40, 540, 960), [Left, Right], new Rect(2100, 40, 540, 960) },      // on the second screen
        { new Rect(2100, 40, 540, 960), [Left], new Rect(690, 60, 540, 960) },              // that screen is gone: centred on the first
        { new Rect(1900, 40, 540, 960), [Left], new Rect(690, 60, 540, 960) },              // too little of its top strip shows
        { new Rect(-450, 10, 540, 960), [Left], new Rect(-450, 10, 540, 960) },             // partly off to the left, its grip still on
        { new Rect(50, 1060, 540, 960), [Left], new Rect(690, 60, 540, 960) },              // its top below the screen's bottom
        { new Rect(10, 10, 3000, 2000), [Left], new Rect(10, 10, 1920, 1080) },             // larger than the screen: cut to it
        { new Rect(10, 10, 100, 100), [Left], new Rect(10, 10, DesktopWindow.MinWidth, DesktopWindow.MinHeight) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_window_keeps_its_place_on_a_screen_that_still_shows_its_top_else_goes_to_the_first(Rect saved, Rect[] screens, Rect expected)
    {
        Assert.Equal(expected, WindowGeometry.Place(saved, screens));
    }

    [Fact]
    public void Only_a_whole_remembered_place_is_read()
    {
        var prefs = new PreferenceStore(null, new MemoryLog());   // kept in memory
        Assert.Null(WindowGeometry.Read(prefs));
        prefs.SetInt(WindowGeometry.WidthKey, 600);
        prefs.SetInt(WindowGeometry.HeightKey, 800);
        prefs.SetInt(WindowGeometry.XKey, -20);
        Assert.Null(WindowGeometry.Read(prefs));   // no y
        prefs.SetInt(WindowGeometry.YKey, 30);
        Assert.Equal(new Rect(-20, 30, 600, 800), WindowGeometry.Read(prefs));
        prefs.SetInt(WindowGeometry.WidthKey, -5);
        Assert.Null(WindowGeometry.Read(prefs));
    }
}
