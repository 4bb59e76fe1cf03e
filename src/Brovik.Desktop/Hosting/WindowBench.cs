/*
 * Gathers frame timings and draw counts from the window loop, which calls FrameDone after each
 * EndDrawing, and turns them into one JSON line when the run ends. A frame's time is the gap
 * between two successive calls, so it covers everything the loop did in between.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Brovik.Desktop.Hosting;

/// <summary>
/// Figures of a window run under --bench: frame times and draw calls per frame, after a warm-up that pays
/// for the first uploads of meshes and textures.
/// </summary>
internal sealed class WindowBench
{
    public const int WarmupFrames = 60;

    readonly List<double> frameMs = new(4096);
    long drawCalls, batches, copies;
    long last;
    int seen;

    /// <summary>Marks the end of one frame and what it drew.</summary>
    public void FrameDone(int frameDrawCalls, int frameBatches, int frameCopies)
    {
        long now = Stopwatch.GetTimestamp();
        // The count goes up on every call, so calls 1 to 60 only move the timestamp on; call 61
        // records the first gap, measured from call 60.
        if (seen++ >= WarmupFrames && last != 0)
        {
            frameMs.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            drawCalls += frameDrawCalls;
            batches += frameBatches;
            copies += frameCopies;
        }
        last = now;
    }

    public string ToJson(string scene, int width, int height, int objects)
    {
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        // Keeps the per-frame divisions finite when the run ended within the warm-up, since the
        // JSON writer rejects NaN.
        int n = Math.Max(1, sorted.Length);
        double total = 0;
        foreach (var ms in sorted) total += ms;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("scene", scene);
            w.WriteString("size", width + "x" + height);
            w.WriteNumber("frames", sorted.Length);
            w.WriteNumber("fps", sorted.Length == 0 ? 0 : Math.Round(1000.0 * sorted.Length / total, 1));
            w.WriteNumber("frameMsMedian", sorted.Length == 0 ? 0 : Math.Round(sorted[sorted.Length / 2], 3));
            // Integer division keeps the index in range: 200 frames read index 198, one frame
            // reads index 0.
            w.WriteNumber("frameMsP99", sorted.Length == 0 ? 0 : Math.Round(sorted[sorted.Length * 99 / 100], 3));
            w.WriteNumber("drawCallsPerFrame", Math.Round(drawCalls / (double)n, 1));
            w.WriteNumber("mergedDrawsPerFrame", Math.Round(batches / (double)n, 1));
            w.WriteNumber("mergedCopiesPerFrame", Math.Round(copies / (double)n, 1));
            w.WriteNumber("objects", objects);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
