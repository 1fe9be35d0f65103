namespace Dorovi.Engine.Rendering;

/// <summary>
/// Puts the picture together, bottom to top: the cameras by depth, the app's overlays, the <see cref="ImmediateGui"/>,
/// and the overlays from <see cref="CanvasOrder.Ad"/> up, which a phone would lay over the whole app.
/// Nothing is confined to the logical screen, so whatever reaches past it shows in the window's margins. A frame is put
/// together only when <see cref="Changes"/> has counted a change since the last.
/// </summary>
public static class Graphics
{
    const int SourcesToNote = 1024;

    static DrawList shown = new();
    static DrawList next = new();
    static bool mustRedraw = true;
    static long composedAt = long.MinValue;
    static PixelBox unpresented;

    public static IRenderBackend? Backend
    {
        get;
        set => (field, mustRedraw) = (value, true);
    }

    /// <summary>Shows wherever nothing is drawn.</summary>
    public static Color Background { get; set => Changes.Set(ref field, value); } = Color.Black;

    /// <summary>
    /// For tests: puts together also the frames in which nothing was announced, and throws if one of them looks different
    /// from the last picture put together, naming what drew differently. A player would not see such a change until
    /// something else changed.
    /// </summary>
    public static bool AuditsChanges
    {
        get;
        set
        {
            // Room for a scene's worth from the start, so that the audit's frames allocate nothing at rest, the second included.
            field = value;
            shown.Sources = value ? new(SourcesToNote) : null;
            next.Sources = value ? new(SourcesToNote) : null;
        }
    }

    /// <summary>The name of whatever draws the pictures; empty without a backend.</summary>
    public static string DeviceName => Backend?.Name ?? "";

    static IRenderBackend RequiredBackend =>
        Backend ?? throw new InvalidOperationException("The host has set no render backend.");

    /// <summary>
    /// Loads the picture and font libraries on other threads. A host calls this first, while its window opens, and lets the
    /// process end only once the task has: ended in the middle of their native code, it can crash on the way out.
    /// </summary>
    public static Task WarmUp() => Task.WhenAll(Task.Run(SvgArt.WarmUp), Task.Run(FontFace.WarmUp));

    /// <summary>
    /// Call after every frame. Draws and presents it unless nothing has changed or it looks just like the last; returns
    /// whether it did.
    /// </summary>
    public static bool DrawIfChanged()
    {
        ComposeIfChanged();
        var whole = new PixelBox(0, 0, shown.Width, shown.Height);
        var changed = mustRedraw ? whole : unpresented.Intersect(whole);
        if (changed.IsEmpty)
            return false;

        (unpresented, mustRedraw) = (default, false);
        RequiredBackend.Present(shown, changed);
        return true;
    }

    /// <summary>
    /// Puts the frame together as <see cref="DrawIfChanged"/> does, but presents nothing: for a host that draws only when
    /// asked, so that <see cref="AuditsChanges"/> sees every frame. The next <see cref="DrawIfChanged"/> presents the change.
    /// </summary>
    public static void ComposeIfChanged()
    {
        RasterCache.Tick();
        ImmediateGui.Gather();
        var count = Changes.Count;
        var isDue = count != composedAt;
        if (!isDue && !AuditsChanges)
            return;

        // Read before, so that whatever changes while the picture is put together has the next frame put together too.
        composedAt = count;
        Compose(next, exact: false);
        var changed = next.ChangedSince(shown);
        if (!isDue && !changed.IsEmpty)
            throw new InvalidOperationException($"The picture changed between ({changed.Left}, {changed.Top}) and "
                + $"({changed.Right}, {changed.Bottom}) although nothing announced a change: {next.FirstDifference(shown)}.");
        if (!isDue || changed.IsEmpty)
            return;

        (shown, next) = (next, shown);
        unpresented = unpresented.Union(changed);
    }

    /// <summary>Has the next frame drawn in any case, because the window has lost its contents.</summary>
    public static void Invalidate() => mustRedraw = true;

    /// <summary>The present picture at the window's size, with everything at its sharpest.</summary>
    public static Texture Screenshot()
    {
        ImmediateGui.Gather();
        Compose(next, exact: true);
        return RequiredBackend.Capture(next);
    }

    public static void SaveScreenshot(string pngPath) => File.WriteAllBytes(pngPath, Screenshot().EncodePng());

    /// <summary>What one camera sees, enabled or not, on its background colour or else on transparency.</summary>
    public static Texture RenderToTexture(Camera camera, int width, int height)
    {
        var list = new DrawList();
        list.Reset(Math.Max(1, width), Math.Max(1, height), camera.Background ?? Color.Clear);
        RasterCache.BeginPicture(exact: true);
        Renderer.SortActive();
        DrawRenderers(list, camera, View(list, camera.ViewCenter.XY(), list.Height / (2 * camera.OrthographicSize)));
        return RequiredBackend.Capture(list);
    }

    static void Compose(DrawList list, bool exact)
    {
        RasterCache.BeginPicture(exact);
        Renderer.SortActive();
        list.Reset(Screen.PixelWidth, Screen.PixelHeight, Background);
        var screenView = View(list, Screen.Size / 2, Screen.PixelScale);

        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Background is { } background)
            {
                list.Begin(screenView);
                list.NoteSource(camera);
                list.Fill(Screen.VisibleRect, background);
            }
            DrawRenderers(list, camera, View(list, camera.ViewCenter.XY(), camera.PixelsPerUnit * Screen.PixelScale));
        }

        DrawOverlays(list, screenView, belowGui: true);
        list.Begin(screenView);
        list.NoteSource(typeof(ImmediateGui));
        ImmediateGui.RunPass(list);
        DrawOverlays(list, screenView, belowGui: false);
    }

    static Matrix3x2 View(DrawList list, Vector2 centre, float pixelsPerUnit) =>
        Matrix3x2.CreateTranslation(-centre)
        * new Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit, list.Width / 2f, list.Height / 2f);

    static void DrawRenderers(DrawList list, Camera camera, in Matrix3x2 view)
    {
        // By index, because drawing a canvas may lay it out, and that may enable further renderers.
        for (var i = 0; i < Renderer.Active.Count; i++)
        {
            var renderer = Renderer.Active[i];
            if (!renderer.IsOverlay && renderer.IsDrawnBy(camera))
                renderer.DrawInto(list, view);
        }
    }

    static void DrawOverlays(DrawList list, in Matrix3x2 view, bool belowGui)
    {
        for (var i = 0; i < Renderer.Active.Count; i++)
        {
            var renderer = Renderer.Active[i];
            if (renderer.IsOverlay && (renderer.SortingOrder < CanvasOrder.Ad) == belowGui)
                renderer.DrawInto(list, view);
        }
    }
}
