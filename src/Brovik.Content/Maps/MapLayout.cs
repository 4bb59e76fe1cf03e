using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>
/// Everything a fight map holds, as plain data: the flat walkable ground, entry points, camera limits,
/// squads with their waves, exits, grabbable boxes, direction signs and the boss. The corridor runs along
/// +x; the battle camera sits behind it in −z. The scenery builder and the stage code both read it.
/// </summary>
public sealed class MapLayout
{
    public const float WallThickness = 200f;
    /// <summary>Far above any jump: the wind boss's gusts fling a fighter thousands high, and one flung over a wall fell out of the map.</summary>
    public const float WallHeight = 8000f;

    public string sceneName = "";
    public MapTheme theme;
    /// <summary>Seeds the scatter of scenery, so a map looks the same every time.</summary>
    public int seed;

    /// <summary>The flat walkable ground, corner to corner in x and z, at height 0.</summary>
    public Vector2 groundMin, groundMax;

    public EntryPoint[] startPoints = [];

    public float cameraXMin = -5000, cameraXMax = 5000, cameraZMin = -2086, cameraZMax = 1000;
    public float cameraDistMult = 1;

    public SquadLayout[] squads = [];
    public WarpLayout[] warps = [];
    /// <summary>Positions (on the ground) of grabbable crates.</summary>
    public Vector3[] boxes = [];
    public SignLayout[] signs = [];
    public BossLayout? boss;

    /// <summary>Spots beside the path for the map's big turning landmarks (windmills, fans).</summary>
    public Vector3[] landmarks = [];

    public Vector2 GroundSize => groundMax - groundMin;
    public Vector3 GroundCenter => new((groundMin.X + groundMax.X) * 0.5f, 0, (groundMin.Y + groundMax.Y) * 0.5f);

    /// <summary>The four walls round the walkable ground: the two ends, the camera side and the back.</summary>
    public WallBox[] OuterWalls()
    {
        float t = WallThickness, y = WallHeight * 0.5f;
        var c = GroundCenter;
        var s = GroundSize;
        return
        [
            new("Wall_Left", new Vector3(groundMin.X - t * 0.5f, y, c.Z), new Vector3(t, WallHeight, s.Y + 2 * t)),
            new("Wall_Right", new Vector3(groundMax.X + t * 0.5f, y, c.Z), new Vector3(t, WallHeight, s.Y + 2 * t)),
            new("Wall_Front", new Vector3(c.X, y, groundMin.Y - t * 0.5f), new Vector3(s.X, WallHeight, t)),
            new("Wall_Back", new Vector3(c.X, y, groundMax.Y + t * 0.5f), new Vector3(s.X, WallHeight, t)),
        ];
    }

    /// <summary>Whether a point lies on the walkable ground, at least <paramref name="margin"/> from its edges.</summary>
    public bool OnGround(Vector3 p, float margin = 0) =>
        p.X >= groundMin.X + margin && p.X <= groundMax.X - margin && p.Z >= groundMin.Y + margin && p.Z <= groundMax.Y - margin;

    /// <summary>How far to either side of the camera a fighter at the battle distance is still well in view.</summary>
    public const float FramedHalfWidth = 800f;

    /// <summary>
    /// Whether the battle camera can frame a fighter standing at <paramref name="p"/>: its x lies within
    /// the camera's x limits (give or take what the camera sees to its sides) and the camera, kept 1000 to
    /// 1200 × the distance factor behind, fits the z limits.
    /// </summary>
    public bool InCameraReach(Vector3 p) =>
        p.X >= cameraXMin - FramedHalfWidth && p.X <= cameraXMax + FramedHalfWidth &&
        p.Z >= cameraZMin + 1000 * cameraDistMult && p.Z <= cameraZMax + 1200 * cameraDistMult;

    public override string ToString() => sceneName;
}
