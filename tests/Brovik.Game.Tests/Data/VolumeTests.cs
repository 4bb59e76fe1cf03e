/*
 * Checks the conversion of linear volumes to decibels and its delivery to an audio mixer. Both
 * tests go through static GLO members, so the class joins a collection whose tests do not run in
 * parallel.
 */
using Brovik.Engine.Audio;
using Brovik.Game.Data;
using Xunit;

namespace Brovik.Game.Tests.Data;

[Collection("Global state")]
public class VolumeTests
{
    /// <summary>
    /// 0.5 gives 20 * log10(0.5) = -6.0206. 0.00001 would give -100 and is held at -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(-1f, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void Volumes_become_decibels_clamped_to_silence_and_full(float volume, float db) =>
        Assert.Equal(db, GLO.ConvertVolume2dB(volume), 3);

    [Fact]
    public void The_three_volumes_drive_the_mixers_three_parameters()
    {
        var m = new AudioMixer();
        GLO.mixer = m;
        GLO.volumes = [0.5f, 1f, 0f];
        GLO.SetVolumes();
        Assert.True(m.GetFloat("Master", out var master));
        Assert.True(m.GetFloat("Bgm", out var bgm));
        Assert.True(m.GetFloat("Se", out var se));
        Assert.Equal(-6.02f, master, 2);
        Assert.Equal(0f, bgm, 3);
        Assert.Equal(-80f, se, 3);
        GLO.mixer = null;
    }
}
