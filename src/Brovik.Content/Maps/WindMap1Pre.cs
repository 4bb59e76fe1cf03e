using System.Numerics;
using static Brovik.Content.Maps.CorridorKit;
using static Brovik.Content.Maps.EnemyKinds;

namespace Brovik.Content.Maps;

/// <summary>"map_wind_1_pre": the opening path over the hills, two small fights before the first real map.</summary>
public static class WindMap1Pre
{
    public const string Name = "map_wind_1_pre";

    public static MapLayout Create()
    {
        var m = new MapLayout
        {
            sceneName = Name,
            theme = MapTheme.WindHills,
            seed = 11,
            groundMin = new Vector2(0, -700),
            groundMax = new Vector2(9400, 1300),
            startPoints = [new EntryPoint(new Vector3(500, 0, 300), 90)],
        };
        m.squads =
        [
            // three bare-handed mobs to learn the punch on
            Squad(m, "Squad_1", 1400, 4200, [E(MobBare, 3000, 100), E(MobBare, 3400, 650), E(MobBare, 3700, 250)]),
            // the first wave drops in behind the player once two are down
            Squad(m, "Squad_2", 5000, 7800,
                [E(MobBare, 6300, 0), E(MobBare, 6600, 700), E(MobArmed, 7000, 350)],
                Wave(MobBare, WaveSide.leftRandom, 2, 2)),
        ];
        m.warps = [Exit(m, 8900, WindMap1.Name, 0)];
        m.boxes = [new Vector3(2400, 0, -350), new Vector3(4600, 0, 950), new Vector3(6000, 0, 1000)];
        m.landmarks = [new Vector3(4700, 0, 3400), new Vector3(9800, 0, 5200)];
        Finish(m);
        return m;
    }
}
