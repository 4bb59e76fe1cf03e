/*
 * Checks how a sound source plays, loops, pauses, stops and takes its gain from the mixer, by
 * stepping a world in fixed sixtieth-second frames and watching the source. Setup builds that
 * world with one clip on one source, and FramesUntilSilent turns playing time into a frame count.
 * Voices, the time scale and the main mixer are static state, so Setup stops leftover voices and
 * tests that change the other two put them back in a finally block.
 */
using Brovik.Engine.Audio;

namespace Brovik.Engine.Tests.Sound;

public class AudioSourceTests
{
    const float Frame = 1f / 60f;

    static (World World, AudioSource Source) Setup(float seconds)
    {
        Brovik.Engine.Audio.Audio.StopAll();
        var world = new World();
        var s = new SceneObject(world, "speaker").AddComponent<AudioSource>();
        s.Clip = Synth.Tone("beep", 440, seconds);
        world.RunFrame(Frame);
        return (world, s);
    }

    static int FramesUntilSilent(World world, AudioSource s, int limit = 1000)
    {
        int n = 0;
        // The limit ends the loop for a source that never stops; the returned 1000 then falls
        // outside the expected ranges.
        while (s.IsPlaying && n < limit) { world.RunFrame(Frame); n++; }
        return n;
    }

    /// <summary>
    /// Half a second is 30 frames at pitch 1; pitch 2 halves that to 15 and pitch 0.5 doubles it to
    /// 60, give or take one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void ASoundPlaysForItsLengthOverThePitch(float pitch, int frames)
    {
        var (world, s) = Setup(0.5f);
        s.Pitch = pitch;
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.InRange(FramesUntilSilent(world, s), frames - 1, frames + 1);
    }

    [Fact]
    public void ItKeepsPlayingOnRealTimeWhileTheGameIsPaused()
    {
        var (world, s) = Setup(0.5f);
        Time.TimeScale = 0;
        try
        {
            s.Play();
            Assert.InRange(FramesUntilSilent(world, s), 29, 31);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void ALoopNeverEndsUntilStoppedAndVoicesReturnToThePool()
    {
        var (world, s) = Setup(0.1f);
        s.Loop = true;
        s.Play();
        // 120 frames are two seconds, twenty times the 0.1 s clip, so only looping can keep it
        // playing.
        for (int i = 0; i < 120; i++) world.RunFrame(Frame);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.PlaybackTime, 0f, 0.1f);
        // Counted while the loop still holds its voice, so Stop must raise it by exactly one.
        int free = Brovik.Engine.Audio.Audio.FreeVoices;
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(free + 1, Brovik.Engine.Audio.Audio.FreeVoices);

        // replaying takes the pooled voice back instead of making one
        s.Play();
        Assert.Equal(free, Brovik.Engine.Audio.Audio.FreeVoices);
    }

    [Fact]
    public void RemovingOrDisablingTheSourceStopsIt()
    {
        var (world, s) = Setup(1f);
        s.Play();
        s.Object.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Object.SetActive(true);
        s.Play();
        s.Object.Remove();
        world.RunFrame(Frame);
        Assert.False(s.IsPlaying);
        Assert.Empty(Brovik.Engine.Audio.Audio.Voices);
    }

    [Fact]
    public void RoutingFollowsTheMixerGroup()
    {
        var (_, s) = Setup(1f);
        Assert.True(s.SetOutput("Se"));
        Assert.False(s.SetOutput("Nowhere"));
        s.Volume = 0.5f;
        s.Play();
        var voice = Assert.Single(Brovik.Engine.Audio.Audio.Voices);
        AudioMixer.Main.SetFloat("Se", -6.0206f);
        try
        {
            // Source volume 0.5 times the group's 0.5 (−6.0206 dB) gives 0.25, which also shows
            // that the refused "Nowhere" left the routing on "Se".
            Assert.Equal(0.25f, voice.Gain, 3);
            AudioMixer.Main.SetFloat("Master", -80);
            Assert.Equal(0f, voice.Gain);
        }
        finally { AudioMixer.Main.Reset(); }
    }

    [Fact]
    public void SynthIsDeterministic()
    {
        var a = Synth.Noise("n", 0.2f, seed: 7);
        var b = Synth.Noise("n", 0.2f, seed: 7);
        var c = Synth.Noise("n", 0.2f, seed: 8);
        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
        Assert.All(Synth.Notes("tune", [60, 0, 67], 0.1f).Samples, v => Assert.InRange(v, -1f, 1f));
        // Three entries of 0.1 s make 0.3 s, so the 0 entry takes up its time too.
        Assert.Equal(0.3f, Synth.Notes("tune", [60, 0, 67], 0.1f).Length, 2);
    }
}
