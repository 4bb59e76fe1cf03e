/*
 * Describes the corridor between WindMap1 and the boss map as plain data. Create makes a new
 * MapLayout, hands it to Squad and Exit, and calls Finish only after the other fields are filled,
 * so anything added to the layout belongs before that call.
 */
using System.Numerics;
using static Brovik.Content.Maps.CorridorKit;
using static Brovik.Content.Maps.EnemyKinds;

namespace Brovik.Content.Maps;

/// <summary>"map_wind_2": the ridge before the boss, four fights with more weapons and heavies.</summary>
public static class WindMap2
{
    public const string Name = "map_wind_2";

    public static MapLayout Create()
    {
        var m = new MapLayout
        {
            sceneName = Name,
            theme = MapTheme.WindHills,
            seed = 31,
            groundMin = new Vector2(0, -700),
            groundMax = new Vector2(19000, 1300),
            startPoints = [new EntryPoint(new Vector3(500, 0, 300), 90)],
        };
        // Spans keep 1000 units between one fight's end and the next one's start, as from 4400 to
        // 5400; the last span is 3400 long, the others 3000. Within a squad the waves are listed
        // with their third argument rising, such as 2, 4, 5 in Squad_3.
        m.squads =
        [
            Squad(m, "Squad_1", 1400, 4400,
                [E(MobBare, 2900, 0), E(MobBare, 3200, 750), E(MobBare, 3600, 300), E(MobBare, 3900, -200)],
                Wave(MobBare, WaveSide.rightRandom, 2, 2), Wave(MobArmed, WaveSide.leftRandom, 3, 1)),
            Squad(m, "Squad_2", 5400, 8400,
                [E(MobArmed, 6800, 100), E(MobArmed, 7000, 800), E(MobArmed, 7300, -200), E(Heavy, 7800, 400)],
                Wave(MobBare, WaveSide.leftRandom, 1, 2), Wave(MobBare, WaveSide.rightRandom, 3, 2)),
            Squad(m, "Squad_3", 9400, 12400,
                [E(MobArmed, 10700, 200), E(MobArmed, 11000, 800), E(MobArmed, 11200, -200), E(MobBare, 11600, 500), E(MobBare, 11800, 0)],
                Wave(Heavy, WaveSide.rightRandom, 2, 1), Wave(MobArmed, WaveSide.leftRandom, 4, 2), Wave(MobBare, WaveSide.rightRandom, 5, 2)),
            // the wide last stand: two heavies and waves from both sides
            Squad(m, "Squad_4", 13400, 16800,
                [E(MobArmed, 14700, 800), E(MobArmed, 14800, -200), E(Heavy, 15400, 100), E(Heavy, 15700, 700)],
                Wave(MobArmed, WaveSide.leftRandom, 1, 2), Wave(MobArmed, WaveSide.rightRandom, 2, 2), Wave(MobBare, WaveSide.leftRandom, 4, 3)),
        ];
        // The exit at x 18400 lies past the last squad's end (16800) and short of the ground's
        // edge (19000).
        m.warps = [Exit(m, 18400, WindMapBoss.Name, 0)];
        m.boxes =
        [
            new Vector3(2400, 0, -400), new Vector3(4900, 0, 1000), new Vector3(6200, 0, 950),
            new Vector3(8900, 0, -300), new Vector3(10200, 0, 1000), new Vector3(12900, 0, 900), new Vector3(14200, 0, 300),
        ];
        m.landmarks = [new Vector3(2600, 0, 3600), new Vector3(9000, 0, 3300), new Vector3(15000, 0, 4400)];
        // WindMapBoss passes SignKind.Last too, while WindMap1 and WindMap1Pre leave the argument
        // out.
        Finish(m, SignKind.Last);
        return m;
    }
}
