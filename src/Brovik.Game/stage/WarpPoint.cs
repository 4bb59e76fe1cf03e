using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;
using Brovik.Game.Data;

namespace Brovik.Game.Stage;

/// <summary>
/// A map exit: the player walking in starts the fade-out, keeps walking along <see cref="dir"/>, and when the
/// screen is black the run is checkpointed and the next map loads at <see cref="startPointIdx"/>.
/// </summary>
public class WarpPoint : Component
{
    public string sceneName = "";
    public int startPointIdx;
    /// <summary>Walking direction during the fade-out; x and z feed the stick.</summary>
    public Vector3 dir;
    /// <summary>This warp was taken and waits for the fade-out.</summary>
    public bool kore;
    bool loading;

    protected override void OnTriggerEnter(Contact contact) => Touch(contact);

    protected override void OnTriggerStay(Contact contact) => Touch(contact);

    void Touch(Contact contact)
    {
        // a second warp touched during the fade-out must not take over; nor may this one, touched again in
        // the steps left before the next map loads, carry the pause into it
        if (GLO.warpPause || loading) return;
        var other = contact.OtherObject;
        if (other.Layer != Layers.Character) return;
        var u = other.GetComponentInParent<Unit>();
        if (u == null || !u.isPlayer) return;
        kore = true;
        GLO.warpPause = true;
        GLO.warpVec = dir;
        GLO.dimAdd = 1;
        // the party's state goes with it into the next map
        var records = GLO.partyUnit;
        var live = GLO.partyGameObject;
        if (records == null || live == null) return;
        for (int i = 0; i < records.Length && i < live.Length; i++)
        {
            var from = live[i]?.GetComponent<Unit>();
            if (records[i] != null && from != null) records[i]!.SetUnit(from);
        }
    }

    protected override void FixedStep()
    {
        if (!kore || !GLO.warpPause || GLO.dimFrame < GLO.dimFrameMax) return;
        kore = false;
        loading = true;
        GLO.warpPause = false;
        GLO.dimAdd = -1;
        GLO.checkPointedTmpExp = GLO.tmpExp;
        GLO.checkPointedTmpMoney = GLO.tmpMoney;
        GLO.checkPointedTmpGameTime = GLO.gameTime;
        GLO.startPointIdx = startPointIdx;
        var drops = new List<EquipData?>();
        foreach (var e in GLO.tmpDrops)
            if (e != null) drops.Add(e.Clone());
        GLO.checkPointedTmpDrops = drops;
        Object.World.LoadScene(sceneName);
    }
}
