using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Dorovi.Desktop.Window;

/// <summary>Feeds the mixer's signal to the default audio device. Without a device it says so once and stays silent.</summary>
sealed unsafe class AudioOutput : IDisposable
{
    const int FramesPerBlock = 512;

    readonly SDL_AudioStream* stream;

    public AudioOutput()
    {
        // Without a sound card only a sound server can help, and asking ALSA would fill the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio"u8);

        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0);

        if (stream == null)
        {
            Log.Info($"No audio device, so the game will be silent: {SDL_GetError()}");
            return;
        }

        Mixer.HasOutput = true;
        SetRunning(true);
    }

    /// <summary>Stops or restarts the device; sounds keep their place meanwhile.</summary>
    public void SetRunning(bool running)
    {
        if (stream != null)
            _ = running ? SDL_ResumeAudioStreamDevice(stream) : SDL_PauseAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        Mixer.HasOutput = false;
        if (stream != null)
            SDL_DestroyAudioStream(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint userData, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        var block = stackalloc Vector2[FramesPerBlock];
        for (var left = (bytesWanted + sizeof(Vector2) - 1) / sizeof(Vector2); left > 0; left -= FramesPerBlock)
        {
            var frames = Math.Min(left, FramesPerBlock);
            if (!Mixer.Mix(new Span<Vector2>(block, frames)))
                return;
            SDL_PutAudioStreamData(stream, (nint)block, frames * sizeof(Vector2));
        }
    }
}
