using Brovik.Engine.Audio;

namespace Brovik.Engine.Tests.Core;

/// <summary>An audio device that notes each feed in a journal and keeps the voice positions it was given.</summary>
sealed class JournalBackend : IAudioBackend
{
    public List<string> Journal = new();
    public readonly List<double> Positions = new();

    public string Name => "journal";

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        Journal.Add("audio");
        for (int i = 0; i < voices.Count; i++) Positions.Add(voices[i].Position);
    }

    public void Shutdown() { }
}
