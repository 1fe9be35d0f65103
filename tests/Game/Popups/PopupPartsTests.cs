/*
 * Checks the small parts that popups are built from: the opening and closing animation, the
 * pressed cover of a button, the toggle row, the scaler match and the sliced picture. Each test
 * builds its own nodes on a fresh engine and steps frames or sets values by hand, so nothing
 * carries over between them.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Tests.PopupTests;

public class PopupPartsTests
{
    /// <summary>
    /// Opening takes 0.9 seconds with or without a fade. Closing adds the two up: 0.5 for the board
    /// and 0.6 for the fade make 1.1, and with no direction the fade's 0.6 is all that remains.
    /// </summary>
    [IsolatedTheory]
    [InlineData(ANIMATIONDIRECTION.UP, true, 0, -3840, 0.9, 1.1)]
    [InlineData(ANIMATIONDIRECTION.LEFT, false, 3840, 0, 0.9, 0.5)]
    [InlineData(ANIMATIONDIRECTION.ZOOM, true, 0, 0, 0.9, 1.1)]
    [InlineData(ANIMATIONDIRECTION.NONE, true, 0, 0, 0.6, 0.6)]
    public void A_board_comes_and_goes_on_time_and_is_in_place_when_opened_without_animation(
        ANIMATIONDIRECTION direction, bool fades, int startX, int startY, double showTime, double hideTime)
    {
        using var engine = TestEngine.Start();
        var (board, backdrop) = (Node("Board"), Backdrop());
        var shade = backdrop.Require<Image>();
        var animation = new CustomPopupAnimation
        {
            Target = board,
            BG = shade,
            DoBGFade = fades,
            ShowDirection = direction,
            CloseDirection = direction,
        };
        var popup = Node("Popup", backdrop, board).With(animation);

        var show = animation.CoShowAnimation();
        // The first step runs the routine up to its first yield, which puts the board at its
        // starting place; Seconds then goes on with the same routine.
        show.MoveNext();
        Assert.Equal(new Vector3(startX, startY, 0), board.Transform.LocalPosition);
        Assert.Equal(showTime, Seconds(show), 0.04);
        Assert.Equal(fades ? Palette.Dim.A : 0, shade.Color.A, 0.001);
        AssertAtRest();

        Assert.Equal(hideTime, Seconds(animation.CoHideAnimation()), 0.04);
        Assert.False(backdrop.Active);

        // Hiding left the backdrop inactive and the board away from its place. Switching the popup
        // off and on must restore both without a routine running.
        popup.Active = false;
        popup.Active = true;
        Assert.Equal((true, Palette.Dim), (backdrop.Active, shade.Color));
        AssertAtRest();

        void AssertAtRest() =>
            Assert.Equal((Vector3.Zero, Vector3.One), (board.Transform.LocalPosition, board.Transform.LocalScale));

        double Seconds(IEnumerator routine)
        {
            var frames = 0;
            // The limit of 600 frames, ten seconds, turns a routine that never ends into a wrong
            // time instead of a hang.
            for (; routine.MoveNext() && frames < 600; frames++)
                engine.Step();
            return frames / 60.0;
        }
    }

    [IsolatedFact]
    public void A_buttons_cover_shows_only_while_a_press_that_began_on_it_is_held_over_it()
    {
        using var engine = TestEngine.Start();
        // The button is 200 by 200 in the middle of the screen, so the corner point lies well
        // outside it.
        var (effect, inside, outside) = (new PressedButton(), Screen.Size / 2, Vector2.One);
        var cover = Plate("Cover", Color.Black).Stretch().Hidden().Bind(out effect.coverImage);
        Canvas.Overlay("Hud", CanvasOrder.Popup).SceneObject
            .With(Node("Button", cover).Size(200, 200).At(Align.Center).With(new Image()).With(effect));
        engine.Step(2);

        Action[] gesture =
        [
            () => engine.Move(inside), () => engine.Press(inside), () => engine.Move(outside), () => engine.Move(inside),
            () => engine.Release(),
        ];

        // Hovering shows nothing, pressing shows the cover, sliding off hides it, coming back with
        // the press still held shows it again, and releasing hides it.
        Assert.Equal([false, true, false, true, false], gesture.Select(CoverAfter).ToList());

        bool CoverAfter(Action step)
        {
            step();
            return cover.Active;
        }
    }

    [IsolatedFact]
    public void A_toggle_row_reports_each_choice_once_and_ignores_indexes_outside_it()
    {
        using var engine = TestEngine.Start();
        var reported = new List<int>();
        var strip = Segments(out var toggles, "Off", "On");
        var row = strip.Add(new ToggleGroupController { toggles = toggles });
        row.onToggle += reported.Add;

        foreach (var index in new[] { 1, 1, -1, 0, 2 })
            row.SelectedIndex = index;

        // The second 1 changes nothing, and -1 and 2 lie outside the two toggles, so just 1 and 0
        // are reported.
        Assert.Equal([1, 0], reported);
        Assert.Same(toggles[0], row.ActivatedToggle);
    }

    [IsolatedFact]
    public void The_scaler_match_follows_the_shape_of_the_screen()
    {
        using var engine = TestEngine.Start();
        var scaler = new CanvasScaler { Mode = CanvasScaleMode.ScaleWithScreen, Match = 0.5f };
        Canvas.Overlay("Canvas", 0).SceneObject.With(scaler)
            .With(new CanvasScalerMatcher { defaultMatch = 0.25f, matchs = [new(16, 9, 1), null, new(32, 18, 0)] });

        // The first size leaves the scaler's own 0.5. 960 by 540 is 16:9 and takes 1 from the
        // first entry, although 32:18 is the same shape. Going back finds no match, passes over
        // the null and takes the default 0.25.
        Assert.Equal([0.5f, 1, 0.25f], new[] { (540, 960), (960, 540), (540, 960) }.Select(MatchAt));

        float MatchAt((int Width, int Height) window)
        {
            engine.Resize(window.Width, window.Height);
            return scaler.Match;
        }
    }

    [IsolatedFact]
    public void A_sliced_picture_is_scaled_to_its_parents_height_and_stretched_to_its_width()
    {
        using var engine = TestEngine.Start();
        var picture = Picture("table/slot", 10, 10);
        Node("Parent", picture).Size(600, 192);

        picture.Add<SlicedPreserveAspect>();

        // The height decides the scale, 192 / 96 = 2, and the width is then 600 / 2 = 300, so that
        // it fills the parent once scaled.
        Assert.Equal((new Vector3(2), new Vector2(300, 96)), (picture.Transform.LocalScale, picture.Layout.Size));
    }
}
