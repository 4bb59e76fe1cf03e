using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>A trigger volume in the stage that shows its sign while the leader stands in it.</summary>
public class HyosikiPoint : Component
{
    public Hyosikier.Type type;

    protected override void OnTriggerEnter(Contact contact)
    {
        if (IsLeader(contact)) Hyosikier.type = type;
    }

    protected override void OnTriggerExit(Contact contact)
    {
        if (IsLeader(contact)) Hyosikier.type = Hyosikier.Type.None;
    }

    static bool IsLeader(Contact contact)
    {
        var leader = GLO.playerUnit;
        if (leader == null || leader.IsRemoved) return false;
        // the leader's volume may sit on a child of the fighter
        for (var o = contact.OtherObject; o != null; o = o.Parent)
            if (o == leader.Object) return true;
        return false;
    }
}
