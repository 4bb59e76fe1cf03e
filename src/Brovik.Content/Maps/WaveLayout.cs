namespace Brovik.Content.Maps;

/// <summary>A reinforcement wave of a squad, with the fields its runtime record takes.</summary>
public sealed class WaveLayout
{
    /// <summary>What to spawn: one of <see cref="EnemyKinds"/>.</summary>
    public string go;
    public WaveSide spawnPoint = WaveSide.leftRandom;
    /// <summary>Dead enemies of the squad needed to release the wave.</summary>
    public int killcountToSpawn;
    public int numberToSpawn = 1;
    public bool searchAndDestroy = true;
    /// <summary>Half-width of the random spread in depth around the squad box's z.</summary>
    public float radius = 500;

    public WaveLayout(string go, WaveSide spawnPoint, int killcountToSpawn, int numberToSpawn, float radius = 500, bool searchAndDestroy = true)
    {
        this.go = go;
        this.spawnPoint = spawnPoint;
        this.killcountToSpawn = killcountToSpawn;
        this.numberToSpawn = numberToSpawn;
        this.radius = radius;
        this.searchAndDestroy = searchAndDestroy;
    }
}
