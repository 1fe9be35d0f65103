using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.ScreenTests;

public class HudScreenTests
{
    static readonly string[] bars = ["TopBar", "BottomBar", "Strip"];

    /// <summary>
    /// A window of the other shape leaves margins beyond two sides of the logical screen. Each side of a bar that lies
    /// on the logical screen's edge must carry on to the window's edge there, or bare felt shows beyond it.
    /// </summary>
    [IsolatedTheory]
    [InlineData("LANDSCAPE", false, 700, 1400)]
    [InlineData("LANDSCAPE", true, 700, 1400)]
    [InlineData("PORTRAIT", false, 1600, 700)]
    [InlineData("PORTRAIT", true, 1600, 700)]
    public void The_bars_run_on_to_the_window_edges(string orientation, bool leftHanded, int width, int height)
    {
        using var engine = GameBench.Start(
            [], Tables.Record(Tables.Dealt(1)).With("OrientationType", orientation).With("LeftHand", leftHanded));
        engine.Resize(width, height);

        // On a white window without the felt, whatever covers a margin shows plainly.
        World.Find("Felt")!.Active = false;
        foreach (var camera in Camera.All)
            camera.Background = null;
        Graphics.Background = Color.White;
        var bare = (Color32)Color.White;

        var window = Screen.VisibleRect;
        var inset = 1 / Screen.PixelScale;
        var (wide, middle) = (window.Width > Screen.Width, Screen.Size / 2);
        var between = wide ? middle with { X = window.X + inset } : middle with { Y = window.Y + inset };
        Assert.Equal(bare, engine.PixelAt(between));

        var shown = World.Objects().Where(node => bars.Contains(node.Name)).ToArray();
        Assert.Equal(2, shown.Length);
        foreach (var bar in shown)
        {
            var rect = engine.ScreenRect(bar);
            (bool Faces, Vector2 Edge, string Side)[] margins = wide
                ?
                [
                    (rect.X <= 1, new(window.X + inset, rect.Center.Y), "left"),
                    (rect.XMax >= Screen.Width - 1, new(window.XMax - inset, rect.Center.Y), "right"),
                ]
                :
                [
                    (rect.Y <= 1, new(rect.Center.X, window.Y + inset), "bottom"),
                    (rect.YMax >= Screen.Height - 1, new(rect.Center.X, window.YMax - inset), "top"),
                ];
            Assert.True(margins.Any(margin => margin.Faces), $"The {bar.Name} stops short of the screen's edge.");
            foreach (var (_, edge, side) in margins.Where(margin => margin.Faces))
                Assert.True(engine.PixelAt(edge) != bare, $"The {bar.Name} stops short of the window's {side} edge.");
        }
    }
}
