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
        var own = self?.Transform;
        int count = 0;
        for (int i = 0; i < candidates.Count && count < into.Length; i++)
        {
            var v = candidates[i];
            if (v == self || v.IsTrigger) continue;
            if (!LayerMatrix.InMask(mask, v.layer)) continue;
            if (own != null && v.Transform.IsChildOf(own)) continue;
            if (!Geometry.Penetrate(capsule, v.GetWorldShape(), 0, out var n, out float depth, out var p) || depth <= 0) continue;
            into[count++] = new MoverContact(v, p, n, depth);
        }
        candidates.Clear();
        return count;
    }
}
