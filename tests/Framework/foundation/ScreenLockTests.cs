/*
 * Checks what the screen lock blocks and shows, by real clicks, physics picks and pixels read from
 * the rendered picture. ClicksOnAButton is the probe for input: it opens a window at a given
 * canvas order, clicks the middle once and returns 1 if the button heard it, else 0. The plain
 * lock behaves as a switch, while ScreenMultiLock counts its calls.
 */
using Dorovi.Device.Ui;
using Dorovi.Game;
using KestraModule.Core;

namespace Dorovi.Tests.FoundationTests;

public class ScreenLockTests
{
    static Vector2 Middle => Screen.Size / 2;

    static TestEngine Start() => TestEngine.Start(DoroviApp.Install);

    static int ClicksOnAButton(TestEngine engine, int order)
    {
        var clicks = 0;
        var window = Kit.Window("window", order, null, Kit.Button("Press", () => clicks++).Size(400, 120).At(Align.Center));
        engine.Step();
        engine.Click(Middle);
        // The window is removed at once, so it can't cover the button of the next probe.
        window.DestroyImmediately();
        return clicks;
    }

    [IsolatedFact]
    public void The_lock_stops_clicks_below_it_and_one_unlock_ends_it()
    {
        using var engine = Start();
        ScreenLock.Lock();
        KestraModule.Utility.ScreenLock.Lock();
        // A window at the Popup order is blocked while one at the Window order still gets its
        // click, so the lock covers only part of the canvas stack.
        Assert.Equal((0, 1), (ClicksOnAButton(engine, CanvasOrder.Popup), ClicksOnAButton(engine, CanvasOrder.Window)));

        ScreenLock.Unlock();

        Assert.False(ScreenLock.IsLock);
        Assert.Equal(1, ClicksOnAButton(engine, CanvasOrder.Popup));
    }

    [IsolatedFact]
    public void The_lock_hides_the_table_from_a_pick()
    {
        using var engine = Start();
        new SceneObject("camera").With(new Camera()).Transform.Position = new Vector3(0, 0, -10);
        var card = new SceneObject("card").Add<BoxCollider>();

        ScreenLock.Lock();
        Assert.NotSame(card, Physics.Pick(Middle));
        ScreenLock.Unlock();
        Assert.Same(card, Physics.Pick(Middle));
    }

    [IsolatedFact]
    public void The_latest_lock_decides_whether_anything_shows()
    {
        using var engine = Start();
        Kit.Window("window", CanvasOrder.Popup, null, Kit.Plate("paper", Color.White, 0).Stretch());
        var aside = new Vector2(200, 200);

        ScreenLock.Lock(true);
        engine.Step();
        Assert.Equal("Loading...", ScreenLock.Text);
        // About 51 of 255, so roughly a fifth of the white paper's brightness shows through.
        Assert.InRange(engine.PixelAt(aside).R, 49, 53);

        ScreenLock.Lock(false, "unseen");
        engine.Step();
        // The second call replaces the first entirely: still locked, but nothing is drawn and the
        // text passed with false is not reported.
        Assert.Equal(("", true), (ScreenLock.Text, ScreenLock.IsLock));
        Assert.Equal(255, engine.PixelAt(aside).R);
    }

    [IsolatedFact]
    public void The_counted_lock_holds_until_its_own_last_unlock()
    {
        using var engine = Start();
        // An unlock with nothing locked must not push the count below zero. At -1, the two locks
        // would reach only 1, and the first unlock after them would already open the screen.
        ScreenMultiLock.Unlock();
        ScreenMultiLock.Lock();
        ScreenMultiLock.Lock();

        ScreenMultiLock.Unlock();
        // Unlocking the plain lock must not use up the count still held by the other one.
        ScreenLock.Unlock();
        Assert.Equal(0, ClicksOnAButton(engine, CanvasOrder.Popup));

        ScreenMultiLock.Unlock();
        Assert.Equal(1, ClicksOnAButton(engine, CanvasOrder.Popup));
    }
}
