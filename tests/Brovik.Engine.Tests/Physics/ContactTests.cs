/*
 * Checks when contacts between volumes begin, last and end, which layers may meet, and what the
 * callbacks carry. Most scenes put a volume in place, run a few fixed steps and read the sequence
 * from the ContactRecorder on either side. Volumes are often moved by setting the position
 * directly, so a contact shows up only at the next step. Recorders are added before the steps they
 * are to hear, since a later one would miss the enter.
 */
using System.Numerics;
using Brovik.Engine.Physics;
using static Brovik.Engine.Tests.Physics.PhysicsFixture;

namespace Brovik.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>A trigger zone and a fighter that walks through it, both recording.</summary>
    static (World w, CharacterMover fighter, BoxVolume zone, ContactRecorder onFighter, ContactRecorder onZone) ZoneScene()
    {
        var w = NewWorld();
        Ground(w);
        // The zone covers z 250 to 350 and the fighter starts at z 0, so nothing touches until a
        // test moves it.
        var zone = Box(w, new Vector3(0, 100, 300), new Vector3(200, 200, 100), trigger: true, name: "Zone");
        var fighter = Fighter(w, new Vector3(0, 1, 0));
        var onFighter = fighter.Object.AddComponent<ContactRecorder>();
        var onZone = zone.Object.AddComponent<ContactRecorder>();
        return (w, fighter, zone, onFighter, onZone);
    }

    [Fact]
    public void TriggerEnterStayExitOnBothObjects()
    {
        var (w, fighter, zone, onFighter, onZone) = ZoneScene();
        Steps(w);
        Assert.Empty(onZone.Log);

        fighter.Transform.Position = new Vector3(0, 1, 300);
        Steps(w, 3);
        // One step gives the enter and the next two a stay each, never both in one step. The
        // filter on the other side keeps contacts with the ground out of the sequence.
        Assert.Equal(new[] { "TriggerEnter", "TriggerStay", "TriggerStay" }, onZone.Log.Where(e => e.contact.Other == fighter).Select(e => e.kind));
        Assert.Equal(new[] { "TriggerEnter", "TriggerStay", "TriggerStay" }, onFighter.Log.Where(e => e.contact.Other == zone).Select(e => e.kind));
        var c = onZone.Log[0].contact;
        // Self is the volume on the recorder's own object, Other the one it met, so each side sees
        // the pair from its own end.
        Assert.Same(zone, c.Self);
        Assert.Same(fighter.Object, c.OtherObject);

        fighter.Transform.Position = new Vector3(0, 1, 800);
        Steps(w, 2);
        Assert.Equal("TriggerExit", onZone.Log.Last(e => e.contact.Other == fighter).kind);
        // Two steps ran after the fighter left, so a count of 1 shows that the exit isn't
        // repeated.
        Assert.Equal(1, onZone.Count("TriggerExit"));
        Assert.Equal(1, onFighter.Count("TriggerExit"));
    }

    [Theory]
    [InlineData("remove object")]
    [InlineData("disable volume")]
    [InlineData("deactivate object")]
    [InlineData("remove volume")]
    public void AVolumeThatGoesAwayEndsItsContacts(string how)
    {
        var (w, fighter, zone, onFighter, onZone) = ZoneScene();
        fighter.Transform.Position = new Vector3(0, 1, 300);
        // The contact must exist before the volume goes away, or there would be no exit to hear.
        Steps(w, 2);
        switch (how)
        {
            case "remove object": fighter.Object.Remove(); break;
            case "disable volume": fighter.Enabled = false; break;
            case "deactivate object": fighter.Object.SetActive(false); break;
            case "remove volume": fighter.Remove(); break;
        }
        Steps(w, 2);
        Assert.Equal(1, onZone.Count("TriggerExit"));
        // The count covers the whole world, so the fighter's contact with the ground must be gone
        // as well.
        Assert.Equal(0, w.Physics.ContactCount);
        // a recorder still live on the fighter's object hears the exit too
        Assert.Equal(how == "disable volume" || how == "remove volume" ? 1 : 0, onFighter.Count("TriggerExit"));
    }

    [Fact]
    public void SolidContactOfAMovingSolidGivesItsPoint()
    {
        var w = NewWorld();
        var wall = Box(w, new Vector3(0, 100, 200), new Vector3(400, 200, 40), name: "Wall");
        var fighter = Fighter(w, new Vector3(0, 0, 0));
        var rec = wall.Object.AddComponent<ContactRecorder>();
        Steps(w);
        Assert.Empty(rec.Log);

        // The wall's near face is at 200 - 20 = 180, so the fighter is stopped there long before
        // 500. The contact has to be reported although the mover halts a little short of the face.
        fighter.Move(new Vector3(0, 0, 500));
        Steps(w, 2);
        Assert.Equal(new[] { "SolidEnter", "SolidStay" }, rec.Log.Select(e => e.kind));
        var c = rec.Log[0].contact;
        Assert.Same(fighter, c.Other);
        // on the wall's face, at the height where the capsule meets it
        Assert.Equal(180, c.Point.Z, 0);
        Assert.Equal(0, c.Point.X, 0);
        Assert.InRange(c.Point.Y, 40, 160);
        // The normal points from the other volume toward Self: the fighter stands on the -z side
        // of the wall, so the wall sees +z.
        Assert.True(Vector3.Distance(c.Normal, Vector3.UnitZ) < 1e-3f, $"normal {c.Normal}");
    }

    [Fact]
    public void RestingSolidsDoNotReportEachOther()
    {
        var w = NewWorld();
        Ground(w);
        // The wall's lower edge is at 100 - 100 = 0, on the ground, but neither of them moves, so
        // the pair isn't even counted.
        var wall = Box(w, new Vector3(0, 100, 0), new Vector3(400, 200, 40));
        var rec = wall.Object.AddComponent<ContactRecorder>();
        Steps(w, 2);
        Assert.Empty(rec.Log);
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void NohitMeetsOnlyTheField()
    {
        var m = new LayerMatrix();
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            // Asked in both argument orders, since the matrix must be symmetric. Nohit against
            // itself is covered too and must be false.
            Assert.Equal(layer == Layers.Field, m.Meets(Layers.Nohit, layer));
            Assert.Equal(layer == Layers.Field, m.Meets(layer, Layers.Nohit));
        }
        Assert.True(m.Meets(Layers.Character, Layers.GrabbableItem));
        Assert.Equal(1 << Layers.Field, m.MaskOf(Layers.Nohit));

        // Set in one order and read in the other: one call has to change both directions.
        m.Set(Layers.Character, Layers.Default, false);
        Assert.False(m.Meets(Layers.Default, Layers.Character));
        m.Reset();
        Assert.True(m.Meets(Layers.Default, Layers.Character));
        // Reading an out-of-range layer answers false, while setting one throws; 32 is already too
        // high.
        Assert.False(m.Meets(-1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Set(32, 0, true));

        // in a world: a dead fighter in the zone triggers nothing, but keeps touching the field
        var (w, fighter, zone, onFighter, onZone) = ZoneScene();
        // The layer changes before the first step, so the zone never had a contact that could end.
        // The fighter starts at 0.5, below the height of 1 at which a mover rests, to be sure of
        // touching the ground.
        fighter.Object.Layer = Layers.Nohit;
        fighter.Transform.Position = new Vector3(0, 0.5f, 300);
        var ground = w.Objects.First(o => o.Name == "Ground");
        var onGround = ground.AddComponent<ContactRecorder>();
        Steps(w, 2);
        Assert.Empty(onZone.Log);
        Assert.Contains(onGround.Log, e => e.kind == "SolidEnter" && e.contact.Other == fighter);
    }

    [Fact]
    public void TurningSolidWhileTouchingSwapsTheKindOfContact()
    {
        var w = NewWorld();
        var box = Box(w, new Vector3(0, 100, 0), new Vector3(50, 50, 50), Layers.GrabbableItem, trigger: true);
        // The box reaches z 25 and the fighter, with its reach of 40, comes down to z 20, so they
        // overlap by 5 without moving.
        var fighter = Fighter(w, new Vector3(0, 0, 60));
        var rec = box.Object.AddComponent<ContactRecorder>();
        Steps(w);
        box.IsTrigger = false;
        Steps(w);
        // The old kind of contact is closed before the new one opens, both in the same step, and
        // no stay comes between them.
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit", "SolidEnter" }, rec.Log.Select(e => e.kind));
    }

    /// <summary>Removes another object from inside a callback.</summary>
    sealed class Remover : Component
    {
        public SceneObject? Target;
        /// <summary>
        /// Runs for each enter the zone hears, so the same target may be removed more than once.
        /// </summary>
        protected internal override void OnTriggerEnter(Contact c) => Target?.Remove();
    }

    [Fact]
    public void CallbacksMayRemoveObjects()
    {
        var (w, fighter, zone, _, onZone) = ZoneScene();
        // Stands inside the zone as well, so both fighters enter on the same step and the order of
        // the callbacks decides whether its enter comes before its removal. That is why 0 and 1
        // are both accepted below.
        var other = Fighter(w, new Vector3(50, 1, 300), "Other");
        zone.Object.AddComponent<Remover>().Target = other.Object;
        fighter.Transform.Position = new Vector3(0, 1, 300);
        Steps(w, 3);
        Assert.True(other.IsRemoved);
        // the zone hears the other's exit only if it heard its enter before the removal
        int enters = onZone.Log.Count(e => e.kind == "TriggerEnter" && e.contact.Other == other);
        Assert.InRange(enters, 0, 1);
        Assert.Equal(enters, onZone.Log.Count(e => e.kind == "TriggerExit" && e.contact.Other == other));
        Assert.DoesNotContain(onZone.Log, e => e.kind == "TriggerStay" && e.contact.Other == other);
    }

    [Fact]
    public void AVolumeAtNaNTouchesNothing()
    {
        var (w, fighter, zone, onFighter, onZone) = ZoneScene();
        // One NaN coordinate is enough to take the volume out of play, and it must not disturb the
        // pair of fighter and zone in the same world.
        var lost = Fighter(w, new Vector3(float.NaN, 0, 0), "Lost");
        var onLost = lost.Object.AddComponent<ContactRecorder>();
        fighter.Transform.Position = new Vector3(0, 1, 300);
        Steps(w, 2);
        Assert.Empty(onLost.Log);
        Assert.DoesNotContain(onZone.Log, e => e.contact.Other == lost);
        Assert.Contains(onZone.Log, e => e.contact.Other == fighter);
        // The ray may well hit the other fighter at z 300; only a hit on the lost one fails.
        Assert.False(w.Physics.Raycast(new Vector3(0, 100, -500), Vector3.UnitZ, 5000, out var hit, 1 << Layers.Character) && hit.Volume == lost);
    }
}
