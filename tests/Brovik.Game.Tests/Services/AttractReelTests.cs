/*
 * Covers the life of the attract reel: filming it from a bot-played fight, encoding it to a file,
 * playing it as a video clip, and rejecting damaged files. AttractReel keeps static state (the
 * loaded clip, the Maker callback), so the constructor and Dispose both reset it around a
 * temporary data folder. Most tests use small grey frames in place of filmed ones, because only
 * their encoding matters there.
 */
using Brovik.Content.Title;
using Brovik.Engine;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Services;

/// <summary>The attract video's filmed reel: made the same every time, kept in a file, a bad file refused.</summary>
public sealed class AttractReelTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brovik-reel-").FullName;
    readonly string? oldDataDir = Environment.GetEnvironmentVariable(DataFolder.DataVariable);

    public AttractReelTests()
    {
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, dir);
        AttractReel.Reset();
    }

    public void Dispose()
    {
        // the fight bot hands the leader to the AI for the whole process
        Brovik.Game.Stage.BotCourse.LeaderAi = false;
        AttractReel.Reset();
        AttractReel.Maker = null;
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, oldDataDir);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Loading the tables with the fixed seed before building the world puts each run at the same
    /// starting point. The half second filmed after a one-second lead is expected to yield 6
    /// frames.
    /// </summary>
    static List<byte[]> FilmShort()
    {
        DataFixture.LoadShipped(AttractReel.Seed);
        var world = new World(1280, 720);
        world.InputSource = Bots.Create(AttractReel.Map, world);
        world.LoadSceneNow(AttractReel.Map);
        return AttractReel.Film(world, lead: 1f, seconds: 0.5f);
    }

    /// <summary>
    /// Frame i is a flat grey of 40 * i, so three frames have the levels 0, 40 and 80 and can be
    /// told apart once painted.
    /// </summary>
    static List<byte[]> Frames(int n) => Enumerable.Range(0, n).Select(i => Compressed((byte)(40 * i))).ToList();

    static byte[] Compressed(byte grey)
    {
        var rgb = Enumerable.Repeat(grey, AttractReel.Width * AttractReel.Height * 3).ToArray();
        using var ms = new MemoryStream();
        // The inner using block must close before ToArray, since the deflate stream writes its
        // last bytes when disposed. ToArray still works on the memory stream closed along with it.
        using (var z = new System.IO.Compression.DeflateStream(ms, System.IO.Compression.CompressionLevel.Fastest)) z.Write(rgb);
        return ms.ToArray();
    }

    [Fact]
    public void Filming_the_bots_play_gives_the_same_frames_every_time_and_they_show_the_map()
    {
        var a = FilmShort();
        var b = FilmShort();
        Assert.Equal(6, a.Count);
        Assert.Equal(a, b);
        var clip = AttractReel.MakeClip(a);
        var tex = new Texture("t", clip.Width, clip.Height);
        clip.PaintFrame(3, tex);
        // more than a handful of colours: the scene, not a cleared screen
        Assert.True(tex.Pixels.Distinct().Count() > 50);
    }

    [Fact]
    public void A_written_reel_is_the_attract_videos_first_clip_and_ends_on_the_key_art()
    {
        File.WriteAllBytes(AttractReel.FilePath!, AttractReel.Encode(Frames(3)));
        var f = new ShellFixture("tgsvideo1");
        var m = f.Find<VideoSceneManager>();
        Assert.Equal("attract_reel", m.clips[0]!.Name);
        Assert.Same(m.clips[0], m.videoPlayer!.Clip);
        var tex = new Texture("t", AttractReel.Width, AttractReel.Height);
        m.clips[0]!.PaintFrame(1, tex);
        // Frame 1 is grey 40, which is 0x28 in each colour channel under full alpha.
        Assert.All(tex.Pixels, p => Assert.Equal(0xFF282828u, p));
        // The reel holds frames 0 to 2, so index 3 is the first one past it and must show the
        // detailed key art instead of a flat grey.
        m.clips[0]!.PaintFrame(3, tex);
        Assert.True(tex.Pixels.Distinct().Count() > 50);
    }

    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "too short" },
        { "not a reel", "not a reel" },
        { "other build", "another build" },
        { "cut short", "ends inside frame" },
        { "frame too long", "claims" },
        { "trailing bytes", "after its last frame" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_reel_file_that_does_not_read_is_refused_and_made_again(string damage, string reason)
    {
        var frames = Frames(2);
        var good = AttractReel.Encode(frames);
        // Each case breaks one part of a valid two-frame file. The first frame's length sits at
        // offset 44, so the short cut keeps the first frame whole and ends 2 bytes into the second
        // frame's length, while the patch makes the first length far larger than the file.
        byte[] bad = damage switch
        {
            "empty" => [],
            "not a reel" => [.. good.Select((x, i) => i < 8 ? (byte)'x' : x)],
            "other build" => [.. good.Select((x, i) => i == 12 ? (byte)(x ^ 0xFF) : x)],
            "cut short" => good[..(44 + 4 + frames[0].Length + 2)],
            "frame too long" => Patch(good, 44, int.MaxValue),
            _ => [.. good, 0],
        };
        var path = AttractReel.FilePath!;
        File.WriteAllBytes(path, bad);
        var asked = new List<string>();
        AttractReel.Maker = asked.Add;
        DataFixture.LoadShipped();
        // Reading Clip is what opens the file, logs the refusal and asks Maker for a new one.
        var lines = DataFixture.CaptureLog(() => Assert.Null(AttractReel.Clip));
        Assert.Contains(lines, l => l.Contains(AttractReel.FileName) && l.Contains(reason));
        // asked once, and the bad file is not read again until it changes
        AttractReel.Prepare();
        AttractReel.Prepare();
        Assert.Equal([path], asked);
        Assert.Empty(DataFixture.CaptureLog(() => Assert.Null(AttractReel.Clip)));
    }

    static byte[] Patch(byte[] b, int at, int value)
    {
        // The copy leaves the caller's good bytes as they were.
        var c = (byte[])b.Clone();
        BitConverter.GetBytes(value).CopyTo(c, at);
        return c;
    }

    [Fact]
    public void Without_a_reel_the_demo_title_asks_for_one_once_and_the_video_shows_the_drawn_cards()
    {
        var asked = new List<string>();
        // Maker is set in the prepare step so that it is in place before the title scene is first
        // built. The scene is then loaded a second time to show that the request is not repeated.
        var f = new ShellFixture("tgstitle", prepare: () => AttractReel.Maker = asked.Add);
        f.World.LoadSceneNow("tgstitle");
        f.Run();
        Assert.Single(asked);
        f.World.LoadSceneNow("tgsvideo1");
        f.Run();
        Assert.Same(AttractClips.Fighters, f.Find<VideoSceneManager>().clips[0]);
    }
}
