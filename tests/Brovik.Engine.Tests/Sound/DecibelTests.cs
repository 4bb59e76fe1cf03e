/*
 * Pins down the conversion between linear gain and decibels, then the named mixer parameters built
 * on it. The two theories cover both directions, including out-of-range and NaN input. The last
 * test uses its own mixer, so the shared one stays untouched.
 */
using Brovik.Engine.Audio;

namespace Brovik.Engine.Tests.Sound;

public class DecibelTests
{
    /// <summary>
    /// The rule is 20 × log10(linear), held within −80 to 20: 0.00001 would be −100 and becomes
    /// −80, while 100 would be 40 and becomes 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(10f, 20f)]
    [InlineData(100f, 20f)]
    [InlineData(float.NaN, -80f)]
    public void LinearToDecibelsFloorsAtSilenceAndCapsTheBoost(float linear, float decibels) =>
        Assert.Equal(decibels, AudioMixer.LinearToDecibels(linear), 3);

    /// <summary>
    /// At −80 the plain formula would give 0.0001; four decimals are enough to tell that from the
    /// exact 0 expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(60f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void DecibelsToLinearTreatsTheFloorAsSilence(float decibels, float linear) =>
        Assert.Equal(linear, AudioMixer.DecibelsToLinear(decibels), 4);

    [Fact]
    public void ExposedParametersDriveTheGroupGains()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("Master", -6.0206f));
        Assert.True(mixer.SetFloat("Se", -80f));
        Assert.True(mixer.GetFloat("Master", out var master));
        Assert.Equal(-6.0206f, master, 3);

        // Bgm has no level of its own set here, so Master's half comes through alone.
        Assert.Equal(0.5f, mixer.Bgm.EffectiveGain, 3);
        Assert.Equal(0f, mixer.Se.EffectiveGain);
        mixer.SetFloat("Se", 500f);
        Assert.True(mixer.GetFloat("Se", out var se));
        Assert.Equal(AudioMixer.MaxDecibels, se);

        Assert.False(mixer.SetFloat("Voice", 0));
        Assert.False(mixer.GetFloat("Voice", out _));
    }
}
