/*
 * Describes one map purely as data: ground, start point, three squads with their waves, boss,
 * boxes and landmarks. Finish then derives the signs and camera limits from it.
 */
using System.Numerics;
using static Brovik.Content.Maps.CorridorKit;
using static Brovik.Content.Maps.EnemyKinds;

namespace Brovik.Content.Maps;

/// <summary>"map_factory": the demo's factory yard, two fights and a heavy boss at the loading bay.</summary>
public static class FactoryMap
{
    public const string Name = "map_factory";

    public static MapLayout Create()
    {
        var m = new MapLayout
        {
            sceneName = Name,
            theme = MapTheme.Factory,
            seed = 51,
            groundMin = new Vector2(0, -700),
            groundMax = new Vector2(14000, 1300),
            startPoints = [new EntryPoint(new Vector3(500, 0, 300), 90)],
        };
        // Squad reads the ground's z range from m to size its box, so the ground limits must
        // already be set.
        m.squads =
        [
            Squad(m, "Squad_1", 1400, 4200,
                [E(MobBare, 3000, 100), E(MobBare, 3300, 750), E(MobBare, 3700, 300)],
                Wave(MobBare, WaveSide.rightRandom, 1, 2)),
            Squad(m, "Squad_2", 5200, 8200,
                [E(MobBare, 6600, 0), E(MobArmed, 6900, 700), E(MobArmed, 7300, 200), E(MobBare, 7600, 900)],
                Wave(MobArmed, WaveSide.leftRandom, 2, 2)),
            Squad(m, "Squad_Boss", 9200, 13000,
                [E(MobArmed, 10800, 0), E(MobArmed, 10800, 800)],
                Wave(MobBare, WaveSide.leftRandom, 1, 2), Wave(MobBare, WaveSide.rightRandom, 3, 2)),
        ];
        // Index 2 is Squad_Boss, whose box runs from 9200 to 13000; keep the boss inside it, and
        // the index right if squads are reordered.
        m.boss = new BossLayout(Heavy, new Vector3(11900, 0, 400), -90, new Vector3(11100, 0, 300), 2);
        m.boxes =
        [
            new Vector3(2200, 0, 1000), new Vector3(2350, 0, 1000), new Vector3(4700, 0, -400),
            new Vector3(6100, 0, 1000), new Vector3(8700, 0, 900), new Vector3(10000, 0, -350),
        ];
        m.landmarks = [new Vector3(4700, 0, 1900), new Vector3(10500, 0, 1900)];
        // Finish must follow the squads it reads. No exit is added here, so the last squad sets
        // the camera's far limit: 13000 - 1000 = 12000.
        Finish(m, SignKind.Last);
        return m;
    }
}
