/*
 * Checks the sample values that VoiceMixer writes for voices started through AudioSource. A test
 * builds a world, starts sources, passes the engine's voice list to Mix and compares the
 * interleaved left and right samples with values worked out by hand. The voice list and the main
 * audio mixer are static, so the tests call StopAll before they start a voice, and the constructor
 * resets the mixer.
 */
using Brovik.Desktop.Audio;
using Brovik.Engine;
using Brovik.Engine.Audio;

namespace Brovik.Desktop.Tests;

public class VoiceMixerTests
{
    // a run of the game before (the music player keeps the mixer on the volume settings) leaves it turned down
    public VoiceMixerTests() => AudioMixer.Main.Reset();

    /// <summary>
    /// Clips and mixers here both run at rate 100, so at pitch 1 one clip frame fills one output
    /// frame and the expected values can be read straight off the samples.
    /// </summary>
    static AudioSource Source(World world, float[] samples, int channels = 1, int rate = 100)
    {
        var s = new SceneObject(world, "s").AddComponent<AudioSource>();
        s.Clip = new AudioClip("c", samples, channels, rate);
        return s;
    }

    [Fact]
    public void VoicesAreResampledByPitchScaledByGainAndSummed()
    {
        Brovik.Engine.Audio.Audio.StopAll();
        var world = new World();
        var ramp = Source(world, [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f]);
        ramp.Pitch = 0.5f;
        ramp.Play();
        var stereo = Source(world, [0.5f, -0.5f, 0.5f, -0.5f], channels: 2);
        stereo.Volume = 0.5f;
        stereo.Play();

        var mixer = new VoiceMixer(100, 6);
        // At pitch 0.5 the ramp yields 0, 0.05, 0.1 and so on, while the stereo clip at half
        // volume adds 0.25 left and -0.25 right. Frame 1 is therefore 0.05 + 0.25 = 0.3 on the
        // left and -0.2 on the right.
        mixer.Mix(Brovik.Engine.Audio.Audio.Voices);
        // the ramp at half speed interpolates between its samples; the stereo clip ends after two frames
        float[] left = [0.25f, 0.3f, 0.1f, 0.15f, 0.2f, 0.25f];
        float[] right = [-0.25f, -0.2f, 0.1f, 0.15f, 0.2f, 0.25f];
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(left[i], mixer.Buffer[i * 2], 4);
            Assert.Equal(right[i], mixer.Buffer[i * 2 + 1], 4);
        }
    }

    [Fact]
    public void ALoopWrapsTheSumIsClippedAndTheMixerGroupsApply()
    {
        Brovik.Engine.Audio.Audio.StopAll();
        var world = new World();
        var loud = Source(world, [0.9f, 0.9f]);
        loud.Loop = true;
        loud.Play();
        var other = Source(world, [0.9f, 0.9f, 0.9f, 0.9f, 0.9f]);
        other.SetOutput("Se");
        other.Play();
        var mixer = new VoiceMixer(100, 5);
        // The looping clip has two samples for five frames, so it must wrap to reach the end. The
        // sum of 0.9 + 0.9 = 1.8 is held at 1.
        mixer.Mix(Brovik.Engine.Audio.Audio.Voices);
        Assert.All(mixer.Buffer, v => Assert.Equal(1f, v));

        AudioMixer.Main.SetFloat("Se", -80);
        try
        {
            mixer.Mix(Brovik.Engine.Audio.Audio.Voices);
            // the looping clip keeps going round; the muted one is silent
            Assert.All(mixer.Buffer, v => Assert.Equal(0.9f, v, 4));
        }
        finally { AudioMixer.Main.Reset(); }
    }

    [Fact]
    public void A_gain_that_changed_glides_across_the_next_buffer_instead_of_stepping()
    {
        Brovik.Engine.Audio.Audio.StopAll();
        var world = new World();
        var steady = Source(world, Enumerable.Repeat(0.5f, 64).ToArray());
        steady.Loop = true;
        steady.Play();
        var mixer = new VoiceMixer(100, 4);
        // A new voice starts at its full gain: its first buffer has no glide up from silence.
        mixer.Mix(Brovik.Engine.Audio.Audio.Voices);
        Assert.All(mixer.Buffer, v => Assert.Equal(0.5f, v, 4));

        // a fade's step from full to silent is spread over the buffer, then it stays silent
        steady.Volume = 0;
        // The gain falls from 1 to 0 in steps of a quarter over four frames, so frame 1 gives 0.5
        // × 0.75 = 0.375. Zero itself is reached only at the start of the next buffer.
        mixer.Mix(Brovik.Engine.Audio.Audio.Voices);
        float[] left = [0.5f, 0.375f, 0.25f, 0.125f];
        for (int i = 0; i < 4; i++) Assert.Equal(left[i], mixer.Buffer[i * 2], 4);
        mixer.Mix(Brovik.Engine.Audio.Audio.Voices);
        Assert.All(mixer.Buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_voice_whose_clip_is_still_being_made_is_passed_over_without_waiting()
    {
        Brovik.Engine.Audio.Audio.StopAll();
        var world = new World();
        using var gate = new ManualResetEventSlim(false);
        var s = new SceneObject(world, "s").AddComponent<AudioSource>();
        // The gate holds the samples back until the first mix has been checked. A mixer that
        // waited for them would get 0.25 once the five seconds ran out, and fail the check for
        // silence.
        s.Clip = new AudioClip("late", 1, 100, () => { gate.Wait(5000); return Enumerable.Repeat(0.25f, 50).ToArray(); });
        s.Play();
        var mixer = new VoiceMixer(100, 4);
        mixer.Mix(Brovik.Engine.Audio.Audio.Voices);
        Assert.All(mixer.Buffer, v => Assert.Equal(0f, v));

        gate.Set();
        SpinWait.SpinUntil(() => s.Clip.IsReady, 5000);
        world.RunFrame(0);
        mixer.Mix(Brovik.Engine.Audio.Audio.Voices);
        Assert.All(mixer.Buffer, v => Assert.Equal(0.25f, v, 4));
    }
}
