using System.Buffers.Binary;
using System.IO.Compression;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.Video;

namespace Brovik.Content.Title;

/// <summary>
/// The attract video's footage of real play: the fight bot playing the first wind map with a fixed seed,
/// filmed by <see cref="SoftRenderer"/> at 480 × 270, twelve frames a second, then the key art. Filming
/// needs a world of its own, so it runs headless in a process of its own (<see cref="Maker"/>, which the
/// desktop sets) the first time the demo title opens, never at start-up; the frames are kept, each
/// compressed, in a file in the data folder and read back on later runs. The file names the build of the
/// content that made it: another build, or a file that does not read, is made again. Until the file is
/// there the attract video shows its drawn clips.
/// </summary>
public static class AttractReel
{
    public const string FileName = "attract_reel.cache";
    public const string Map = "map_wind_1";
    public const int Seed = 20;
    public const int Width = AttractClips.Width, Height = AttractClips.Height;
    public const float FrameRate = AttractClips.FrameRate;
    /// <summary>Seconds of play before filming starts (the map fades in and the bot walks up to the first squad).</summary>
    public const float Lead = 6f;
    /// <summary>Seconds filmed.</summary>
    public const float Length = 9f;

    const ulong Magic = 0x4C45455249564F52; // "ROVIREEL"
    const int FormatVersion = 1;
    const long MaxFileBytes = 64L << 20;

    /// <summary>Starts making the file at the given path in the background; the desktop sets it.</summary>
    public static Action<string>? Maker;

    static VideoClip? clip;
    static bool requested;
    static DateTime triedWrite;

    /// <summary>The content build a file must come from.</summary>
    public static Guid Build => typeof(AttractReel).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The reel's path in the data folder; none when the folder cannot be used.</summary>
    public static string? FilePath
    {
        get
        {
            try { return DataFolder.PathOf(FileName); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
        }
    }

    /// <summary>Asks for the reel to be made when there is no usable one and nobody has asked in this run.</summary>
    public static void Prepare()
    {
        if (requested || Clip != null || Maker == null) return;
        var path = FilePath;
        if (path == null) return;
        requested = true;
        Log.Info("making the attract reel in the background: " + FileName);
        Maker(path);
    }

    /// <summary>The reel as a clip, read from its file once it is there and of this build; none until then.</summary>
    public static VideoClip? Clip
    {
        get
        {
            if (clip != null) return clip;
            var path = FilePath;
            if (path == null || !File.Exists(path)) return null;
            var written = File.GetLastWriteTimeUtc(path);
            // a file that did not read is not read again until it changes
            if (written == triedWrite) return null;
            triedWrite = written;
            var frames = Read(path, out var problem);
            if (frames == null)
            {
                Log.Warning($"the attract reel '{FileName}' cannot be used ({problem}); it will be made again");
                requested = false;
                return null;
            }
            return clip = MakeClip(frames);
        }
    }

    /// <summary>Forgets the loaded reel and the request, for tests.</summary>
    public static void Reset()
    {
        clip = null;
        requested = false;
        triedWrite = default;
    }

    /// <summary>
    /// Films <paramref name="seconds"/> of the world as it runs at 60 frames a second, after
    /// <paramref name="lead"/> seconds: one compressed frame every fifth frame.
    /// </summary>
    public static List<byte[]> Film(World world, float lead = Lead, float seconds = Length)
    {
        var soft = new SoftRenderer(Width, Height);
        var frames = new List<byte[]>();
        int skip = (int)MathF.Round(lead * 60), total = (int)MathF.Round(seconds * FrameRate), every = (int)MathF.Round(60 / FrameRate);
        for (int f = 0; frames.Count < total; f++)
        {
            world.RunFrame(1f / 60f);
            if (f < skip || (f - skip) % every != 0) continue;
            var cam = Camera.Main;
            if (cam == null) Array.Fill(soft.Pixels, 0xFF000000u);
            else soft.Render(cam);
            frames.Add(Compress(soft.Pixels));
        }
        return frames;
    }

    /// <summary>
    /// Makes the reel in a world of its own and writes it to <paramref name="path"/> (atomically). For the
    /// headless process that <see cref="Maker"/> starts.
    /// </summary>
    public static void Make(string path)
    {
        Rng.Seed(Seed);
        var world = new World(1280, 720);
        world.InputSource = Bots.Create(Map, world) ?? new ScriptedInput();
        world.LoadSceneNow(Map);
        var frames = Film(world);
        AtomicFile.Write(path, Encode(frames));
    }

    static byte[] Compress(uint[] pixels)
    {
        var rgb = new byte[pixels.Length * 3];
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            rgb[i * 3] = (byte)p;
            rgb[i * 3 + 1] = (byte)(p >> 8);
            rgb[i * 3 + 2] = (byte)(p >> 16);
        }
        using var ms = new MemoryStream();
        using (var z = new DeflateStream(ms, CompressionLevel.Fastest)) z.Write(rgb);
        return ms.ToArray();
    }

    /// <summary>The file's bytes: a header (magic, format, content build, size, rate, count), then each frame's length and bytes.</summary>
    public static byte[] Encode(List<byte[]> frames)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(Build.ToByteArray());
        w.Write(Width);
        w.Write(Height);
        w.Write(FrameRate);
        w.Write(frames.Count);
        foreach (var f in frames)
        {
            w.Write(f.Length);
            w.Write(f);
        }
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>The compressed frames of a reel file of this build; none, with the reason, when it cannot be used.</summary>
    public static List<byte[]>? Read(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            if (FileKind.NotRegular(path) is { } kind) { problem = kind + " stands where the file should be"; return null; }
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes) { problem = $"the file is {length} bytes, more than a reel may have"; return null; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return null;
        }
        return Decode(bytes, out problem);
    }

    public static List<byte[]>? Decode(ReadOnlySpan<byte> b, out string problem)
    {
        const int Header = 8 + 4 + 16 + 4 + 4 + 4 + 4;
        if (b.Length < Header) { problem = "it is too short"; return null; }
        if (BinaryPrimitives.ReadUInt64LittleEndian(b) != Magic) { problem = "it is not a reel"; return null; }
        if (BinaryPrimitives.ReadInt32LittleEndian(b[8..]) != FormatVersion) { problem = "it has another format"; return null; }
        if (new Guid(b.Slice(12, 16)) != Build) { problem = "another build of the game made it"; return null; }
        int w = BinaryPrimitives.ReadInt32LittleEndian(b[28..]), h = BinaryPrimitives.ReadInt32LittleEndian(b[32..]);
        float fps = BinaryPrimitives.ReadSingleLittleEndian(b[36..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(b[40..]);
        if (w != Width || h != Height || fps != FrameRate) { problem = $"its frames are {w} × {h} at {fps}"; return null; }
        if (count <= 0 || count > 10_000) { problem = $"it claims {count} frames"; return null; }
        var frames = new List<byte[]>(count);
        int at = Header;
        for (int i = 0; i < count; i++)
        {
            if (at + 4 > b.Length) { problem = $"it ends inside frame {i}"; return null; }
            int n = BinaryPrimitives.ReadInt32LittleEndian(b[at..]);
            at += 4;
            if (n <= 0 || n > b.Length - at) { problem = $"frame {i} claims {n} bytes"; return null; }
            frames.Add(b.Slice(at, n).ToArray());
            at += n;
        }
        if (at != b.Length) { problem = "it has bytes after its last frame"; return null; }
        problem = "";
        return frames;
    }

    /// <summary>The footage, then the key art; a frame that does not inflate shows black, and is said once.</summary>
    public static VideoClip MakeClip(List<byte[]> frames)
    {
        var rgb = new byte[Width * Height * 3];
        int decoded = -1;
        bool complained = false;
        int filmed = frames.Count;
        int end = (int)MathF.Round(AttractClips.EndShot * FrameRate);
        return new VideoClip("attract_reel", (filmed + end) / FrameRate, FrameRate, Width, Height, (n, target) =>
        {
            if (n >= filmed)
            {
                AttractClips.PaintEndCard(n - filmed, target);
                decoded = -1;
                return;
            }
            if (n != decoded && !Inflate(frames[n], rgb))
            {
                if (!complained) Log.Warning($"the attract reel's frame {n} is damaged");
                complained = true;
                Array.Clear(rgb);
            }
            decoded = n;
            var px = target.Pixels;
            for (int i = 0; i < px.Length && i * 3 + 2 < rgb.Length; i++)
                px[i] = rgb[i * 3] | ((uint)rgb[i * 3 + 1] << 8) | ((uint)rgb[i * 3 + 2] << 16) | 0xFF000000u;
        });
    }

    static bool Inflate(byte[] frame, byte[] into)
    {
        try
        {
            using var z = new DeflateStream(new MemoryStream(frame), CompressionMode.Decompress);
            int got = z.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
            return got == into.Length && z.ReadByte() < 0;
        }
        catch (InvalidDataException) { return false; }
    }

    /// <summary>The captions over the reel: the map's name while it plays, the call to play over the key art.</summary>
    public static AttractClips.Caption[] Captions(VideoClip c) =>
        [new(0, "GLO", "Stage1"), new(c.Duration - AttractClips.EndShot, "String", "TgsVideoEnd")];
}
