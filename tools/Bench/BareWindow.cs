/*
 * Measures what a plain SDL window costs, for comparison with the game. Run builds the window and
 * its textures, shows one picture, reports that it is ready, and then follows the scenario: "drag"
 * times drawn frames and reports memory, "play" measures the processor's load at rest, and another
 * name measures nothing more. RunFrames paces both, and Figures reports the results.
 */
using System.Diagnostics;
using Dorovi.Desktop.Window;
using SDL;
using static SDL.SDL3;

namespace Dorovi.Bench;

/// <summary>
/// The yardstick: a window of the game's size that draws a felt and 104 cards, one of them moving, 60 times a second.
/// It has the game's runtime and heap settings, but nothing of the engine. At rest it wakes as often, but draws
/// nothing.
/// </summary>
sealed unsafe class BareWindow
{
    const int Width = 540, Height = 960;
    const int CardWidth = 52, CardHeight = 74;
    const int FramesMeasured = 600;

    static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    readonly SDL_Renderer* renderer;
    readonly SDL_Texture* felt;
    readonly SDL_Texture*[] faces = new SDL_Texture*[13];

    BareWindow()
    {
        NativeHeap.KeepSlack();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException(SDL_GetError());
        // With no name given SDL picks the renderer itself, which is why Run reports the name of
        // the one it got.
        renderer = SDL_CreateRenderer(SDL_CreateWindow("Bare"u8, Width, Height, 0), (byte*)null);
        // The felt covers the whole window, so it needs no blending.
        felt = Picture(Width, Height, 0xFF3C5A14, SDL_BlendMode.SDL_BLENDMODE_NONE);
        // The lowest byte is red in this format. It falls by 8 a face, from 255 to 159, so the
        // subtraction never borrows from green.
        for (var i = 0; i < faces.Length; i++)
            faces[i] = Picture(CardWidth, CardHeight, 0xFFE0F0FF - 8 * (uint)i, SDL_BlendMode.SDL_BLENDMODE_BLEND);
    }

    public static void Run(string scenario)
    {
        var window = new BareWindow();
        // Readiness is told only after a first picture has been presented.
        window.Draw(0);
        Figures.TellReady(SDL_GetRendererName(window.renderer)!);
        if (scenario == "drag")
        {
            Figures.TellFrames("frame", RunFrames(window.Draw));
            Figures.TellMemory("memory");
        }
        else if (scenario == "play")
        {
            Rest();
        }
    }

    static void Rest()
    {
        var resting = new CpuMeter();
        // Polls and sleeps through 600 frames, about ten seconds, without drawing.
        RunFrames(_ => { });
        Figures.Tell("rest.cpu", resting.PercentOfOneCore);

        var asleep = new CpuMeter();
        // Sleeps for up to five seconds; an event ends it sooner.
        SDL_WaitEventTimeout(null, 5000);
        Figures.Tell("minimised.cpu", asleep.PercentOfOneCore);
    }

    /// <summary>Gives the milliseconds that each frame took, without its sleep.</summary>
    static List<double> RunFrames(Action<int> draw)
    {
        // Sized in advance, so that the list does not grow while frames are timed.
        var costs = new List<double>(FramesMeasured);
        for (var frame = 0; frame < FramesMeasured; frame++)
        {
            var began = Stopwatch.GetTimestamp();
            SDL_Event ignored;
            // Empties the queue and discards what it held, so a request to close does not end the
            // run.
            while (SDL_PollEvent(&ignored))
                continue;
            draw(frame);
            var cost = Stopwatch.GetElapsedTime(began);
            costs.Add(cost.TotalMilliseconds);
            // A frame that cost 4 ms sleeps about 12.7 ms. One that took longer than a sixtieth of
            // a second does not sleep, and later frames do not make up for it.
            if (cost < Frame)
                SDL_DelayNS((ulong)(Frame - cost).TotalNanoseconds);
        }
        return costs;
    }

    void Draw(int frame)
    {
        SDL_RenderClear(renderer);
        SDL_RenderTexture(renderer, felt, null, null);
        for (var card = 0; card < 104; card++)
        {
            // The first 103 cards stand in ten columns, 54 apart: card 102 is at 109, 490. The
            // last is drawn on top and circles with a radius of 200, once in about 126 frames.
            var (x, y) = card < 103
                ? (1 + card % 10 * 54, 230 + card / 10 * 26)
                : (244 + (int)(200 * Math.Cos(frame / 20.0)), 400 + (int)(200 * Math.Sin(frame / 20.0)));
            var place = new SDL_FRect { x = x, y = y, w = CardWidth, h = CardHeight };
            SDL_RenderTexture(renderer, faces[card % faces.Length], null, &place);
        }
        SDL_RenderPresent(renderer);
    }

    SDL_Texture* Picture(int width, int height, uint colour, SDL_BlendMode blend)
    {
        var texture = SDL_CreateTexture(
            renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        // The array is pinned while SDL copies from it, and can be collected afterwards. The last
        // argument is the length of a row in bytes, at four to a pixel.
        fixed (uint* pixels = Enumerable.Repeat(colour, width * height).ToArray())
            SDL_UpdateTexture(texture, null, (nint)pixels, width * 4);
        SDL_SetTextureBlendMode(texture, blend);
        return texture;
    }
}
