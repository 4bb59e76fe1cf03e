using Brovik.Engine.Audio;

namespace Brovik.Game.Tests.UI;

/// <summary>An audio device that notes the clip of every sound as it starts; installed for one test, then the silent one is put back.</summary>
sealed class SoundJournal : IAudioBackend, IDisposable
{
    public readonly List<string> Started = new();

    public SoundJournal() => Audio.Backend = this;

    public string Name => "journal";

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        foreach (var v in voices)
        {
            if (v.BackendPlayId == v.PlayId) continue;
            v.BackendPlayId = v.PlayId;
            if (v.Clip != null) Started.Add(v.Clip.Name);
        }
    }

    public int Count(string clip) => Started.Count(c => c == clip);

    public void Shutdown() { }

    public void Dispose() => Audio.Backend = new SilentAudioBackend();
}
