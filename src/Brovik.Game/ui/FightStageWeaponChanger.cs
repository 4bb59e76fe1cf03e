using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;

namespace Brovik.Game.UI;

/// <summary>Swaps the weapon model held by a fighter's hand for the model of its equipped weapon, once, at the first frame.</summary>
public class FightStageWeaponChanger : Component
{
    public Unit? unit;

    protected override void OnStart()
    {
        var model = unit?.weaponData?.iod.mesh;
        if (model == null) return;
        if (Transform.ChildCount > 0) Transform.GetChild(0).Object.Remove();
        var m = model.Instantiate(Object);
        m.Transform.LocalPosition = Vector3.Zero;
        m.Transform.LocalRotation = Quaternion.Identity;
        m.Transform.LocalScale = Vector3.One;
    }
}
