using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>Shorthands the map files are written with, so each reads as a list of fights.</summary>
internal static class CorridorKit
{
    /// <summary>Height of the squad and warp trigger boxes: enough to catch a jump.</summary>
    public const float TriggerHeight = 600f;

    /// <summary>An enemy on the ground, facing −x (towards the player coming in).</summary>
    public static EnemyPlacement E(string kind, float x, float z, float yaw = -90) => new(kind, new Vector3(x, 0, z), yaw);

    public static WaveLayout Wave(string kind, WaveSide side, int killcount, int count, float radius = 500) =>
        new(kind, side, killcount, count, radius);

    /// <summary>A squad whose box spans x0..x1 and the whole depth of the ground.</summary>
    public static SquadLayout Squad(MapLayout m, string name, float x0, float x1, EnemyPlacement[] enemies, params WaveLayout[] waves)
    {
        float zc = (m.groundMin.Y + m.groundMax.Y) * 0.5f;
        float depth = m.groundMax.Y - m.groundMin.Y;
        return new SquadLayout(name, new Vector3((x0 + x1) * 0.5f, TriggerHeight * 0.5f, zc), new Vector3(x1 - x0, TriggerHeight, depth), enemies, waves);
    }

    /// <summary>An exit at x, across the whole depth, walking out along +x.</summary>
    public static WarpLayout Exit(MapLayout m, float x, string scene, int entry)
    {
        float zc = (m.groundMin.Y + m.groundMax.Y) * 0.5f;
        float depth = m.groundMax.Y - m.groundMin.Y;
        return new WarpLayout(new Vector3(x, TriggerHeight * 0.5f, zc), new Vector3(500, TriggerHeight, depth), scene, entry, Vector3.UnitX);
    }

    /// <summary>
    /// Fills the signs and the camera's x limits from what the map already holds: a sign over every stretch
    /// between fights pointing at what comes next (<paramref name="lastKind"/> on the final stretch), the
    /// camera from the first entry to the exit or to where the last arena's camera stops.
    /// </summary>
    public static void Finish(MapLayout m, SignKind lastKind = SignKind.Right)
    {
        float zc = (m.groundMin.Y + m.groundMax.Y) * 0.5f;
        float depth = m.groundMax.Y - m.groundMin.Y;
        var signs = new List<SignLayout>();
        float from = m.groundMin.X;
        int stops = m.squads.Length + m.warps.Length;
        for (int i = 0; i < stops; i++)
        {
            float to;
            Vector3 target;
            if (i < m.squads.Length) { to = m.squads[i].MinX; target = m.squads[i].center with { Y = 0 }; }
            else { var w = m.warps[i - m.squads.Length]; to = w.center.X - w.size.X * 0.5f; target = w.center with { Y = 0 }; }
            if (to - from >= 400)
            {
                var kind = i == stops - 1 ? lastKind : SignKind.Right;
                var post = new Vector3(MathF.Min(from + 600, (from + to) * 0.5f + 200), 0, m.groundMax.Y - 250);
                signs.Add(new SignLayout(kind, new Vector3((from + to) * 0.5f, TriggerHeight * 0.5f, zc), new Vector3(to - from, TriggerHeight, depth), post, target));
            }
            from = i < m.squads.Length ? m.squads[i].MaxX : to;
        }
        m.signs = signs.ToArray();

        m.cameraXMin = m.startPoints[0].position.X;
        float xMax = m.startPoints[0].position.X;
        foreach (var s in m.squads) xMax = MathF.Max(xMax, s.MaxX - 1000);
        foreach (var w in m.warps) xMax = MathF.Max(xMax, w.center.X);
        m.cameraXMax = xMax;
        // the camera stays 1000..1200 × the factor behind whoever walks the ground's front and back edges
        m.cameraZMin = m.groundMin.Y - 1200 * m.cameraDistMult;
        m.cameraZMax = m.groundMax.Y - 1000 * m.cameraDistMult;
    }
}
