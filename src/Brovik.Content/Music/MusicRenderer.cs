namespace Brovik.Content.Music;

/// <summary>
/// Plays a <see cref="Score"/> into one seamless stereo loop. Every part is rendered round a circle one
/// pass long: a note ringing past the end goes on at the top, so the tail of the last bar is heard under
/// the first. The echo and the room run over the pass twice and keep the second, so the top also hears
/// the echoes of the end. The mix is then brought to the piece's loudness under a soft ceiling.
/// </summary>
internal static class MusicRenderer
{
    /// <summary>
    /// Parts rendered side by side: a few where the machine has cores to spare, one where it has not, so
    /// the game's own thread is never crowded out.
    /// </summary>
    static readonly int Lanes = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Interleaved stereo samples of one pass through the piece; the same samples however many lanes made them.</summary>
    public static float[] Render(Score score)
    {
        int n = score.LoopFrames;
        var left = new float[n];
        var right = new float[n];
        var delaySend = new float[n];
        var roomSend = new float[n];
        var tracks = new float[Math.Min(Lanes, Math.Max(1, score.Parts.Count))][];
        var scratches = new Scratch[tracks.Length];
        for (int k = 0; k < tracks.Length; k++)
        {
            tracks[k] = new float[n];
            scratches[k] = new Scratch();
        }
        for (int first = 0; first < score.Parts.Count; first += tracks.Length)
        {
            int count = Math.Min(tracks.Length, score.Parts.Count - first);
            if (count == 1) RenderInto(score, first, tracks[0], scratches[0]);
            else Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = count }, k => RenderInto(score, first + k, tracks[k], scratches[k]));
            // mixed in the parts' order, so the sums come out the same on every run
            for (int k = 0; k < count; k++) MixIn(score.Parts[first + k], tracks[k], left, right, delaySend, roomSend);
        }
        Echo(score, delaySend, left, right);
        Room(score, roomSend, left, right);
        return Master(score, left, right);
    }

    static void RenderInto(Score score, int part, float[] track, Scratch scratch)
    {
        Array.Clear(track);
        RenderPart(score, score.Parts[part], part, track, scratch);
    }

    static void MixIn(Part part, float[] track, float[] left, float[] right, float[] delaySend, float[] roomSend)
    {
        // constant-power pan, with the middle at full level on both sides
        float angle = (Math.Clamp(part.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(angle) * MathF.Sqrt(2f) * part.Gain, gr = MathF.Sin(angle) * MathF.Sqrt(2f) * part.Gain;
        float gd = part.DelaySend * part.Gain, gv = part.ReverbSend * part.Gain;
        for (int i = 0; i < track.Length; i++)
        {
            float v = track[i];
            left[i] += v * gl;
            right[i] += v * gr;
            delaySend[i] += v * gd;
            roomSend[i] += v * gv;
        }
    }

    /// <summary>The level of each part as it enters the mix (decibels of RMS, before the room and the master), for balancing.</summary>
    internal static float[] PartLevels(Score score)
    {
        var track = new float[score.LoopFrames];
        var scratch = new Scratch();
        var levels = new float[score.Parts.Count];
        for (int p = 0; p < score.Parts.Count; p++)
        {
            Array.Clear(track);
            RenderPart(score, score.Parts[p], p, track, scratch);
            double sum = 0;
            foreach (var v in track) sum += v * (double)v;
            levels[p] = (float)(10 * Math.Log10(sum / track.Length + 1e-20)) + 20 * MathF.Log10(MathF.Max(score.Parts[p].Gain, 1e-6f));
        }
        return levels;
    }

    static void RenderPart(Score score, Part part, int partIndex, float[] track, Scratch scratch)
    {
        int n = track.Length;
        for (int k = 0; k < part.Notes.Count; k++)
        {
            var note = part.Notes[k];
            int start = score.FrameOf(note.Step);
            int end = score.FrameOf(note.Step + note.Steps);
            int held = Math.Max(1, (int)((end - start) * part.Gate));
            int frames = part.Instrument.Frames(held);
            var buf = scratch.Note(frames);
            part.Instrument.Render(buf, held, note.Midi, note.Velocity, partIndex * 7919 + k * 104729 + 17, scratch);
            int at = start % n;
            for (int i = 0; i < frames; i++)
            {
                track[at] += buf[i];
                if (++at == n) at = 0;
            }
        }
    }

    // A ping-pong echo: each repeat crosses to the other side, a little darker than the last.
    static void Echo(Score score, float[] send, float[] left, float[] right)
    {
        int n = send.Length;
        int d = Math.Max(1, (int)Math.Round(score.DelaySteps * score.StepFrames));
        var dl = new float[d];
        var dr = new float[d];
        float fb = Math.Clamp(score.DelayFeedback, 0f, 0.9f), lpl = 0f, lpr = 0f, k = Dsp.OnePole(4500f);
        int w = 0;
        bool any = false;
        foreach (var v in send) if (v != 0) { any = true; break; }
        if (!any) return;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float outL = dl[w], outR = dr[w];
                lpl += (outL - lpl) * k;
                lpr += (outR - lpr) * k;
                dl[w] = send[i] + lpr * fb;
                dr[w] = lpl * fb;
                if (++w == d) w = 0;
                if (pass == 1)
                {
                    left[i] += outL * 0.8f;
                    right[i] += outR * 0.8f;
                }
            }
        }
    }

    // A small room after the classic parallel-comb, series-allpass design, a little different on each
    // side. Each filter runs over the whole pass at once; before it, over the last seconds of the pass,
    // so that the top of the loop already rings with the end.
    static void Room(Score score, float[] send, float[] left, float[] right)
    {
        bool any = false;
        foreach (var v in send) if (v != 0) { any = true; break; }
        if (!any) return;
        int n = send.Length;
        int warm = Math.Min(n, 4 * Dsp.Rate);
        var input = new float[warm + n];
        for (int i = 0; i < warm; i++) input[i] = send[n - warm + i] * 0.12f;
        for (int i = 0; i < n; i++) input[warm + i] = send[i] * 0.12f;
        float feedback = Math.Clamp(score.ReverbSize, 0f, 0.95f), damp = Math.Clamp(score.ReverbDamp, 0f, 1f);
        // the two sides share nothing but the input, so they may run at once
        Parallel.For(0, 2, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(2, Lanes) }, side =>
        {
            int spread = side * 17;
            var wet = new float[input.Length];
            foreach (var c in CombLengths) Comb(input, wet, Scaled(c + spread), feedback, damp);
            foreach (var a in AllpassLengths) Allpass(wet, Scaled(a + spread));
            var into = side == 0 ? left : right;
            for (int i = 0; i < n; i++) into[i] += wet[warm + i];
        });
    }

    static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1557];
    static readonly int[] AllpassLengths = [556, 441, 341];

    static int Scaled(int frames44k) => (int)(frames44k * (Dsp.Rate / 44100f));

    static void Comb(float[] input, float[] sum, int length, float feedback, float damp)
    {
        var buf = new float[length];
        float lp = 0f, keep = 1f - damp;
        int at = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float y = buf[at];
            lp = y * keep + lp * damp;
            buf[at] = input[i] + lp * feedback;
            if (++at == length) at = 0;
            sum[i] += y;
        }
    }

    static void Allpass(float[] signal, int length)
    {
        var buf = new float[length];
        int at = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float b = buf[at], x = signal[i];
            buf[at] = x + b * 0.5f;
            signal[i] = b - x;
            if (++at == length) at = 0;
        }
    }

    /// <summary>Gain to the piece's loudness, then a soft knee that keeps every peak under the ceiling.</summary>
    const float Knee = 0.7f, Ceiling = 0.95f;

    static float[] Master(Score score, float[] left, float[] right)
    {
        int n = left.Length;
        double sum = 0;
        for (int i = 0; i < n; i++) sum += left[i] * (double)left[i] + right[i] * (double)right[i];
        float rms = (float)Math.Sqrt(sum / (2.0 * n));
        float gain = rms > 1e-6f ? MathF.Pow(10f, score.Loudness / 20f) / rms : 0f;
        var outp = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            outp[2 * i] = Limit(left[i] * gain);
            outp[2 * i + 1] = Limit(right[i] * gain);
        }
        return outp;
    }

    static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        float y = Knee + (Ceiling - Knee) * MathF.Tanh((a - Knee) / (Ceiling - Knee));
        return x < 0 ? -y : y;
    }
}
