public sealed partial class ZblSound
{
    /// <summary>One clip and its voices, which are made on demand and never destroyed.</summary>
    public sealed class ClipInfo
    {
        public readonly List<AudioSource> sources = [];
        public readonly AudioClip clip;

        int maxCnt;

        public ClipInfo(AudioClip clip, int max = 0)
        {
            this.clip = clip;
            SetMaxChannel(max);
        }

        /// <summary>Whether the clip can be heard: a voice that runs at volume 0 does not count.</summary>
        public bool IsPlaying => sources.Exists(static voice => voice is { IsPlaying: true, Volume: > 0 });

        /// <returns>False when the voices are capped and all of them are busy.</returns>
        public bool Play(float volume, bool loop, float pitch = 1)
        {
            var voice = sources.Find(static each => !each.IsPlaying);
            if (voice == null && maxCnt > 0)
            {
                if (Instance.warnOnSkip)
                    Log.Warning($"ZblSoundHelper : ChannelCount({maxCnt}) for clip[{clip.Name}] exceeded. skipping..");
                return false;
            }

            voice ??= GetPlayer(sources.Count);
            (voice.Clip, voice.Loop, voice.Volume, voice.Pitch) = (clip, loop, volume, pitch);
            voice.Play();
            return true;
        }

        public void Stop()
        {
            foreach (var voice in sources.Where(each => each.IsPlaying))
            {
                voice.Volume = 0;
                voice.Stop();
            }
        }

        public void SetVolume(float volume) => sources.ForEach(voice => voice.Volume = volume);

        public void SetPitch(float amount) => sources.ForEach(voice => voice.Pitch = amount);

        /// <summary>Caps the number of voices; 0 or less lets it grow freely.</summary>
        public void SetMaxChannel(int max)
        {
            maxCnt = max;
            if (max > 0)
                GetPlayer(max - 1);
        }

        /// <summary>The voice of that index, made along with any before it if need be.</summary>
        public AudioSource GetPlayer(int index = 0)
        {
            while (sources.Count <= index)
                sources.Add(new SceneObject($"{clip.Name}_{sources.Count}", SoundParent).Add(new AudioSource { Volume = 0 }));
            return sources[index];
        }
    }
}
