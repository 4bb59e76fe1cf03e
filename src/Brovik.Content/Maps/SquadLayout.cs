using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>
/// One squad: the trigger box that closes the fight, the two side walls that come up with it, the enemies
/// standing in the box and the waves that drop in from the walls.
/// </summary>
public sealed class SquadLayout
{
    public string name;
    /// <summary>Centre of the trigger box; its y is also the height waves drop from.</summary>
    public Vector3 center;
    /// <summary>Full size of the trigger box.</summary>
    public Vector3 size;
    /// <summary>Centres of the left (entry 0) and right (entry 1) walls.</summary>
    public Vector3[] walls;
    /// <summary>Full size of each side wall.</summary>
    public Vector3 wallSize;
    public EnemyPlacement[] enemies;
    public WaveLayout[] afterSpawnEnemys;

    public SquadLayout(string name, Vector3 center, Vector3 size, EnemyPlacement[] enemies, WaveLayout[] waves)
    {
        this.name = name;
        this.center = center;
        this.size = size;
        // the walls stand on the box's side faces, as tall as the outer walls and as deep as the box
        wallSize = new Vector3(MapLayout.WallThickness, MapLayout.WallHeight, size.Z);
        float wy = MapLayout.WallHeight * 0.5f;
        walls = [new Vector3(center.X - size.X * 0.5f, wy, center.Z), new Vector3(center.X + size.X * 0.5f, wy, center.Z)];
        this.enemies = enemies;
        afterSpawnEnemys = waves;
    }

    public float MinX => center.X - size.X * 0.5f;
    public float MaxX => center.X + size.X * 0.5f;
    public float MinZ => center.Z - size.Z * 0.5f;
    public float MaxZ => center.Z + size.Z * 0.5f;

    /// <summary>Whether a point lies in the box, seen from above.</summary>
    public bool ContainsXZ(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    /// <summary>Enemies of the squad over the whole fight: those standing plus every wave.</summary>
    public int TotalEnemies
    {
        get
        {
            int n = enemies.Length;
            foreach (var w in afterSpawnEnemys) n += w.numberToSpawn;
            return n;
        }
    }
}
