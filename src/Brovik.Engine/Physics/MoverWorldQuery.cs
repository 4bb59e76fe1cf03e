namespace Brovik.Engine.Physics;

/// <summary>
/// The physics world as one mover sees it: solids on layers its layer meets, minus itself and whatever hangs
/// under its object (weapons, a carried box).
/// </summary>
internal sealed class MoverWorldQuery : IMoverQueries
{
    readonly PhysicsWorld physics;
    CharacterMover? self;
    int mask;

    public MoverWorldQuery(PhysicsWorld physics) => this.physics = physics;

    public void Begin(CharacterMover mover, int layerMask)
    {
        self = mover;
        mask = layerMask;
    }

    public int Overlaps(in WorldShape capsule, Span<MoverContact> into)
    {
        var candidates = physics.Gather(capsule.Bounds, mask, skipTriggers: true);
        var table = physics.table;
        var own = self?.Transform;
        var ownRoot = own;
        while (ownRoot?.Parent != null) ownRoot = ownRoot.Parent;
        int selfKey = self?.key ?? -1;
        int count = 0;
        for (int i = 0; i < candidates.Count && count < into.Length; i++)
        {
            int key = candidates.Key(i);
            ref readonly var row = ref table[key];
            if (key == selfKey || row.Trigger) continue;
            if (!LayerMatrix.InMask(mask, row.Layer)) continue;
            ref readonly var shape = ref table.Shape(key);
            // only a volume under the same root can hang under this mover
            if (own != null && table.Root(key) == ownRoot && table.Owner(key).Transform.IsChildOf(own)) continue;
            if (!Geometry.Penetrate(capsule, shape, 0, out var n, out float depth, out var p) || depth <= 0) continue;
            into[count++] = new MoverContact(table.Owner(key), p, n, depth);
        }
        candidates.Clear();
        return count;
    }
}
