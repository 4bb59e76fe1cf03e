using System.Numerics;
using Brovik.Desktop.Rendering;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Desktop.Tests;

public class WorldSpriteOrderTests
{
    // name, sorting order, position; listed in scene order
    static readonly (string Name, int Order, Vector3 At)[] Table =
    [
        ("near", 0, new(0, 0, 100)),
        ("top", 1, new(0, 0, 900)),
        ("far", 0, new(0, 0, 500)),
        ("mid", 0, new(0, 0, 300)),
        ("midTwin", 0, new(0, 0, 300)),
        ("under", -1, new(0, 0, 10)),
        // off to the side: farther by straight line than "near2", nearer by depth along the view
        ("side", 0, new(600, 0, 150)),
        ("near2", 0, new(0, 0, 200)),
    ];

    [Fact]
    public void SortingOrderComesFirstThenTheFarthestAlongTheViewWithSceneOrderBreakingTies()
    {
        var world = new World();
        var scene = new List<SpriteRenderer>();
        foreach (var (name, order, at) in Table)
        {
            var s = new SceneObject(world, name).AddComponent<SpriteRenderer>();
            s.SortingOrder = order;
            s.Transform.Position = at;
            scene.Add(s);
        }
        var sorter = new WorldSpriteOrder();
        var drawn = new List<SpriteRenderer>();

        sorter.Sort(scene, drawn, Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(["under", "far", "mid", "midTwin", "near2", "side", "near", "top"], Names(drawn));

        // from the other side the depths turn round, but twins keep their scene order
        sorter.Sort(scene, drawn, new Vector3(0, 0, 1000), -Vector3.UnitZ);
        Assert.Equal(["under", "near", "side", "near2", "mid", "midTwin", "far", "top"], Names(drawn));
        Assert.Equal("near", scene[0].Object.Name);

        // once its buffer has grown, a frame's sort allocates nothing
        long before = GC.GetAllocatedBytesForCurrentThread();
        sorter.Sort(scene, drawn, Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static string[] Names(List<SpriteRenderer> list) => list.Select(s => s.Object.Name).ToArray();
}
