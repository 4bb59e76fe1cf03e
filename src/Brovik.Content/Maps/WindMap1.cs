/*
 * Lays out one wind corridor as data: Create builds a new MapLayout on each call, and the class
 * keeps no state beyond its scene name. The layout object has to exist first because Squad and
 * Exit both take it, and Finish runs last, once squads, warp, boxes and landmarks are set. The
 * Name constants chain the maps together: WindMap1Pre exits to this map, and this one exits to
 * WindMap2.
 */
using System.Numerics;
using static Brovik.Content.Maps.CorridorKit;
using static Brovik.Content.Maps.EnemyKinds;

namespace Brovik.Content.Maps;

/// <summary>"map_wind_1": four fights along the hill path, the last one with a heavy.</summary>
public static class WindMap1
{
    public const string Name = "map_wind_1";

    public static MapLayout Create()
    {
        var m = new MapLayout
        {
            sceneName = Name,
            theme = MapTheme.WindHills,
            seed = 21,
            groundMin = new Vector2(0, -700),
            groundMax = new Vector2(18000, 1300),
            startPoints = [new EntryPoint(new Vector3(500, 0, 300), 90)],
        };
        // The x spans leave 1000 units between fights (4200 to 5200, 8200 to 9200, 12200 to
        // 13200), and each squad's listed enemies stand inside its own span, so moving a fight
        // means shifting both.
        m.squads =
        [
            Squad(m, "Squad_1", 1400, 4200,
                [E(MobBare, 3000, 0), E(MobBare, 3300, 700), E(MobBare, 3700, 300)],
                Wave(MobBare, WaveSide.rightRandom, 1, 2)),
            Squad(m, "Squad_2", 5200, 8200,
                [E(MobBare, 6700, 100), E(MobBare, 6900, 800), E(MobArmed, 7400, 250), E(MobArmed, 7500, 750)],
                Wave(MobBare, WaveSide.rightRandom, 2, 2), Wave(MobArmed, WaveSide.leftRandom, 4, 1)),
            // the first heavy, kept back while two mobs come forward
            Squad(m, "Squad_3", 9200, 12200,
                [E(MobBare, 10500, 0), E(MobBare, 10600, 700), E(Heavy, 11300, 350)],
                Wave(MobArmed, WaveSide.rightRandom, 1, 2), Wave(MobBare, WaveSide.leftRandom, 3, 2)),
            Squad(m, "Squad_4", 13200, 16200,
                [E(MobBare, 14400, 200), E(MobArmed, 14700, 750), E(MobArmed, 15000, -100), E(Heavy, 15500, 400)],
                Wave(MobBare, WaveSide.leftRandom, 1, 2), Wave(MobBare, WaveSide.rightRandom, 2, 2), Wave(MobArmed, WaveSide.leftRandom, 4, 2)),
        ];
        m.warps = [Exit(m, 17400, WindMap2.Name, 0)];
        m.boxes =
        [
            new Vector3(2300, 0, 900), new Vector3(4700, 0, -400), new Vector3(6000, 0, 1000),
            new Vector3(8700, 0, 900), new Vector3(10000, 0, -400), new Vector3(14000, 0, 1000),
        ];
        // All three stand beyond the ground's far edge at z 1300.
        m.landmarks = [new Vector3(4700, 0, 3500), new Vector3(12700, 0, 4200), new Vector3(18800, 0, 6000)];
        Finish(m);
        return m;
    }
}
