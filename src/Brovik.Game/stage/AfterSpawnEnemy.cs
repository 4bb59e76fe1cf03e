using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>A reinforcement wave of a squad: released once enough of the squad's enemies are down.</summary>
public class AfterSpawnEnemy
{
    /// <summary>Unit template the wave is made of.</summary>
    public Template? go;
    public SquadPoint.SpawnPoint spawnPoint = SquadPoint.SpawnPoint.leftRandom;
    /// <summary>Dead enemies of the squad needed to release the wave.</summary>
    public int killcountToSpawn;
    public int numberToSpawn = 1;
    public bool spawned;
    /// <summary>The wave hunts the player as soon as it lands.</summary>
    public bool searchAndDestroy = true;
    /// <summary>Half-width of the random spread along the depth axis.</summary>
    public float radius = 500;
    /// <summary>The wave's fighters, built with the map and waiting switched off until the release.</summary>
    public Combat.Unit?[] built = [];
}
