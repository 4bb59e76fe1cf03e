using System.Numerics;
using static Brovik.Content.Maps.CorridorKit;
using static Brovik.Content.Maps.EnemyKinds;

namespace Brovik.Content.Maps;

/// <summary>
/// "map_wind_boss": a short approach and a wide, deep arena on the hilltop. The boss's sweeping gusts run
/// along z 0 and z 2000 and one comes 800 behind the player, so the arena spans z −300..2300 round its
/// centre at z 1000.
/// </summary>
public static class WindMapBoss
{
    public const string Name = "map_wind_boss";

    public static MapLayout Create()
    {
        var m = new MapLayout
        {
            sceneName = Name,
            theme = MapTheme.WindHills,
            seed = 41,
            groundMin = new Vector2(0, -300),
            groundMax = new Vector2(6200, 2300),
            cameraDistMult = 1.25f,
            startPoints = [new EntryPoint(new Vector3(600, 0, 1000), 90)],
        };
        m.squads =
        [
            Squad(m, "Squad_Boss", 1800, 5800,
                [E(MobBare, 4100, 350), E(MobBare, 4100, 1650)],
                Wave(MobBare, WaveSide.leftRandom, 1, 2, 900), Wave(MobArmed, WaveSide.rightRandom, 2, 2, 900)),
        ];
        m.boss = new BossLayout(BossWind, new Vector3(4700, 0, 1000), -90, new Vector3(3800, 0, 1000), 0);
        m.boxes = [new Vector3(3000, 0, 300), new Vector3(3000, 0, 1750), new Vector3(5300, 0, 1000)];
        m.landmarks = [new Vector3(3800, 0, 4300), new Vector3(-600, 0, 4800), new Vector3(8200, 0, 4600)];
        Finish(m, SignKind.Last);
        return m;
    }
}
