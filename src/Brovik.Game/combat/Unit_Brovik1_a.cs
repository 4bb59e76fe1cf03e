/*
 * Drives one fighter through two callbacks: Step handles presses that should answer at frame rate,
 * FixedStep the rest of the turn. FixedStep settles timers and buffs first, then the run speed and
 * stick, then the controls or the AI, and ends in CommonStep, which turns stick and speed into
 * velocity. Buttons work as latches: a press sets down and the code acting on it clears it, so
 * BotSkills can play for the leader by setting the same flags. The animator is read as well as
 * written: its bools and state tags decide when a dodge, a run or a throw release may happen.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Physics;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Combat;

/// <summary>
/// The behaviour of a fighter template: its whole turn every fixed step (timers, auras, mods over time,
/// the player's buttons or the AI, running, throwing, the frame counter, movement) and the dodge roll.
/// </summary>
public class Unit_Brovik1_a : Unit
{
    /// <summary>The fighter's copy of the animation float "frame".</summary>
    public float frame;

    /// <summary>
    /// Scratch list shared by the fighters; its contents count only inside the search in FixedStep,
    /// which empties it so that no volume is held on to.
    /// </summary>
    static readonly List<Volume> grabFound = new(16);
    /// <summary>
    /// Set afresh in each unfrozen fixed step that reaches the search and read by PlayerControls in
    /// that same step; null for non-players.
    /// </summary>
    SceneObject? grabCandidate;

    protected override void OnStart() => Init();

    /// <summary>
    /// Follows the character chosen in GLO, not this fighter, so an enemy's buff glows in the same
    /// colour; white when the table is absent or too short.
    /// </summary>
    Color CharacterColor =>
        GLO.characterColors != null && (int)GLO.character < GLO.characterColors.Length ? GLO.characterColors[(int)GLO.character] : Color.White;

    /// <summary>The tactics button and the dodge roll, offered every frame.</summary>
    protected override void Step()
    {
        if (strategyButton is { down: true })
        {
            strategyButton.down = false;
            // the party copies the leader's tactics when they change
            if (isPlayer) ChangeStrategy(false);
        }
        if (dashButton == null || !dashButton.down) return;
        dashButton.down = false;
        // The press is already consumed here, so a dodge asked for while "ctrl" is off is dropped,
        // not kept for later.
        if (animator == null || animator.Controller == null || !animator.GetBool("ctrl")) return;
        dumpXZ = defaultDumpXZ;
        evMuteki = true;
        var fwd = Transform.Forward;
        bool used = stick.Length() > 0.05f;
        var d = used ? new Vector3(stick.X, 0, stick.Y) : fwd;
        float len = d.Length();
        d = len > 1e-5f ? d / len : Vector3.Zero;
        float a = SignedYaw(fwd, d);
        // Picks the roll clip by quarter: 0 forward, 1 toward +x when facing +z, 2 back, 3 the
        // other side. Without stick input the angle is 0, so the roll goes forward and the facing
        // stays.
        int dir = a > 120 || a < -120 ? 2 : a > 60 ? 1 : a < -60 ? 3 : 0;
        if (used)
        {
            // Turns the body so that the chosen clip travels exactly along the stick. Facing +z
            // with the stick at yaw 75 gives dir 1 and a facing of 75 - 90 = -15, from which a
            // sideways roll heads for 75.
            float y = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI) + dir switch { 1 => -90, 2 => 180, 3 => 90, _ => 0 };
            Transform.LocalEulerAngles = new Vector3(0, y, 0);
        }
        animator.SetInteger("rolling_dir", dir);
        animator.SetTrigger("rolling");
    }

    // Signed angle in degrees from a to b about world up (positive turns toward +x from +z).
    static float SignedYaw(Vector3 a, Vector3 b)
    {
        float ya = MathF.Atan2(a.X, a.Z), yb = MathF.Atan2(b.X, b.Z);
        float d = (yb - ya) * (180f / MathF.PI);
        // Wraps into -180 up to but not including 180: from yaw 170 to -170 the raw difference is
        // -340, the floor gives -1, and the result is 20.
        d -= MathF.Floor((d + 180) / 360f) * 360f;
        return d;
    }

    protected override void FixedStep()
    {
        // Leaves before any counter moves, so burns, buffs and doubles keep their remaining time
        // during the movie.
        if (GLO.tgsMoviePlaying) return;
        anifra = anifra >= 65535 ? 0 : anifra + 1;

        if (debuffFrame_burn > 0)
        {
            if (debuffFrame_burn % 6 == 0) FightFx.Burn(this);
            debuffFrame_burn -= 1;
        }
        if (tornadeShotFrame > 0) tornadeShotFrame -= 1;

        if (buffing)
        {
            if (buffingFrame % 60 == 0) FightFx.En(Transform.Position, 0.5f, CharacterColor, Object);
            if (buffingFrame % 10 == 0) Sparkle();
            // Tested before the countdown, so a buff of 180 steps heals at 180, 120 and 60, three
            // times in all; at 0 the buff ends instead.
            if (buff_regene && buffingFrame % 60 == 0) Heal(15);
            buffingFrame -= 1;
            if (buffingFrame <= 0)
            {
                buffing = false;
                isSuperArmor = false;
                buff_sa = buff_addDmg = buff_lessDmg = buff_addRange = buff_addAtkSpd = buff_fireEnchant = buff_regene = false;
            }
        }

        // regeneFrame advances only in steps where a hostile AI has targeted this fighter, and
        // keeps its count in between; the 181st such step heals.
        int regene = Mod("regene");
        if (targettedCount >= 1 && regene >= 1)
        {
            regeneFrame += 1;
            if (regeneFrame >= 181)
            {
                regeneFrame = 0;
                Heal(regene);
            }
        }
        // Cleared after the check above has read it, so that the next step sees just the
        // targetings made in between.
        targettedCount = 0;
        // Set again each step while the buff lasts, so a clear from elsewhere does not stick. It
        // comes after the expiry block, which has dropped buff_sa by then.
        if (buff_sa) isSuperArmor = true;

        // The lower limit ends the flames shortly before the buff does: the last burst comes at
        // 18, the last multiple of 6 that is at least 16.
        if (buff_fireEnchant && buffingFrame >= 16 && buffingFrame % 6 == 0 && FirstWeaponObject() is { } weapon)
            FightFx.FireSword(weapon);
        // The factor goes to the animator alone; attackSpeed keeps its value, so nothing has to be
        // undone when the buff ends.
        animator?.SetFloat("attackSpeed", buff_addAtkSpd ? attackSpeed * 1.5f : attackSpeed);

        // A true result means the object has been removed, so the rest of the turn must not run on
        // it.
        if (doppelFrame > 0 && DoubleStep()) return;

        // Works on a local copy so that the factors do not pile up over the steps. An offensive
        // ally with moveSpeed 4 and a mod of 20 gets 4 * 1.2 * 0.75 * 1.3333, about 4.8.
        float s = moveSpeed;
        int addMove = Mod("addmovespeed");
        if (addMove > 0) s *= 1 + addMove * 0.01f;
        if (!isPlayer) s *= 0.75f;
        if (strategy == Strategy.Offensive) s *= 1.3333f;
        if (Guarding) s *= 0.25f;

        if (isPlayer)
        {
            getStick();
            // Must follow getStick, since during a warp the warp direction replaces whatever the
            // player is holding.
            if (GLO.warpPause)
            {
                moving = true;
                stick = new Vector2(GLO.warpVec.X, GLO.warpVec.Z);
            }
        }
        else stick = Vector2.Zero;
        if (dontDashFrame > 0) dontDashFrame -= 1;

        // only the player's controls read the candidate, so only the player looks for one
        grabCandidate = null;
        if (isPlayer)
        {
            var centre = Transform.Position + Vector3.UnitY * 25 + Transform.Forward * 25;
            // Takes the first volume reported without comparing distances.
            if (Object.World.Physics.OverlapSphere(centre, 200, grabFound, 1 << Layers.GrabbableItem) > 0)
                grabCandidate = grabFound[0].Object;
            grabFound.Clear();
        }

        // the bot's leader keeps isPlayer (camera, squads, warps, pickups) but fights with the AI
        if (isPlayer && !BotCourse.LeaderAi) PlayerControls();
        else
        {
            AiStep();
            if (isPlayer)
            {
                // Has to come before PlayerControls, which consumes in this same step the presses
                // made here.
                BotSkills();
                PlayerControls();
            }
        }

        CommonStep(s);
    }

    // named once: a skill used in a fight must not build its names anew
    static readonly string[] ArtsStates = ["arts1", "arts2", "arts3", "arts4"];
    /// <summary>
    /// Shares its index with ArtsStates and the skill bars, so the three must stay in the same
    /// order.
    /// </summary>
    static readonly string[] ArtsTriggers = ["pattern1", "pattern2", "pattern3", "pattern4"];

    /// <summary>
    /// While true, the run speed is quartered and the turns toward stick and target are withheld,
    /// so the fighter keeps its facing.
    /// </summary>
    bool Guarding => animator != null && animator.Controller != null && animator.GetBool("isGuard");

    void Sparkle()
    {
        var pos = Transform.Position + new Vector3(Rng.Range(-100, 100), 0, Rng.Range(-100, 100));
        FightFx.Agekira(pos, Rng.Range(0.9f, 1.25f), CharacterColor, Object);
    }

    // A temporary double: glows, cannot be hit, shrinks flat at the end and goes. True when it went.
    bool DoubleStep()
    {
        if (doppelFrame % 60 == 0) FightFx.En(Transform.Position, 0.5f, CharacterColor, Object);
        if (doppelFrame % 10 == 0) Sparkle();
        evMuteki = true;
        // The value before the countdown decides: a double entering with 1 is removed in this
        // step.
        int old = doppelFrame;
        doppelFrame -= 1;
        if (old <= 1)
        {
            Object.Remove();
            return true;
        }
        // True just in the step where the camera becomes slaved, because beforeCameraSlaved is
        // updated below, after the comparison; the double is then brought to the player once.
        if (GLO.cameraSlaved && !beforeCameraSlaved && GLO.player != null)
        {
            Log.Info("doppel warp");
            if (cc != null) cc.Enabled = false;
            Transform.Position = GLO.player.Transform.Position;
            if (cc != null) cc.Enabled = true;
        }
        beforeCameraSlaved = GLO.cameraSlaved;
        // Width and depth shrink while the height stays 1: with 15 steps left the scale is 0.5, 1,
        // 0.5.
        if (doppelFrame <= 29) Transform.LocalScale = new Vector3(doppelFrame / 30f, 1, doppelFrame / 30f);
        return false;
    }

    // The bot's leader taps a ready skill (or the special) once an opponent is close, as a player would.
    void BotSkills()
    {
        if (!foundEnemy || targetUnit == null || animator == null || animator.Controller == null || !animator.GetBool("ctrl")) return;
        if (Vector3.DistanceSquared(targetUnit.Transform.Position, Transform.Position) > BotCourse.SkillRange * BotCourse.SkillRange) return;
        // The special takes precedence, and the method returns after one press, so the bot starts
        // at most one skill per step.
        if (skillButton != null && mp >= mpSkillUsable)
        {
            skillButton.down = true;
            return;
        }
        // Stops before the fourth bar, the one that empties mp when used.
        for (int i = 0; i < 3; i++)
        {
            var bar = skillButtons[i];
            if (bar == null || !bar.usable || bar.squareButton == null) continue;
            bar.squareButton.down = true;
            return;
        }
    }

    void PlayerControls()
    {
        int ct1 = Mod("reduceartsct1"), ct2 = Mod("reduceartsct2");
        // Computed from the constant, not from the bar's present value, so repeating it each step
        // does not compound: a mod of 25 gives 9, and 18 on the second bar. Without the mod the
        // bar keeps its own value.
        if (ct1 > 0 && skillButtons[0] != null) skillButtons[0]!.coolTimeMax = (1 - ct1 * 0.01f) * 12;
        if (ct2 > 0 && skillButtons[1] != null) skillButtons[1]!.coolTimeMax = (1 - ct2 * 0.01f) * 24;

        if (punchButton != null && punchButton.down)
        {
            punchButton.down = false;
            // The press is cleared before this test, so a punch tapped at zero health is lost, not
            // stored.
            if (hp > 0)
            {
                animator?.SetTrigger("punch");
                SeekTarget(GLO.character == GLO.Character.Kosui ? 1024 : 512);
            }
        }

        bool carrying = animator != null && animator.Controller != null && animator.GetBool("isRift");
        if (grabButton != null)
        {
            float y = grabCandidate != null || carrying ? -287 : -455;
            SlideToward(grabButton.Transform, new Vector3(221, y, 10));
            if (grabButtonSr != null) grabButtonSr.Sprite = carrying ? grabSprs[1] : grabSprs[0];
        }

        if (skillButton != null)
        {
            if (mp < mpSkillUsable) SlideToward(skillButton.Transform, new Vector3(0, -610, 10));
            else
            {
                SlideToward(skillButton.Transform, new Vector3(0, -346, 10));
                if (skillButton.down)
                {
                    skillButton.down = false;
                    // The special fires the same trigger as the fourth bar, "pattern4"; state is
                    // what tells the two apart.
                    state = "special";
                    mp -= mpSkillUsable;
                    animator?.SetTrigger("pattern4");
                    SeekTarget(1024);
                }
            }
        }

        for (int i = 0; i < 4; i++)
        {
            var bar = skillButtons[i];
            if (bar == null || !bar.usable || bar.squareButton == null || !bar.squareButton.down) continue;
            Log.Info(bar.Object.Name);
            state = ArtsStates[i];
            bar.squareButton.down = false;
            bar.coolTime = 0;
            animator?.SetTrigger(ArtsTriggers[i]);
            evMuteki = true;
            if (i == 3) mp = 0;
            SeekTarget(2048);
            if (ModChance("kameo")) SpawnTortoise();
        }

        if (grabButton != null && grabButton.down)
        {
            grabButton.down = false;
            // Starts the throw animation only; the object stays in hand until CommonStep finds the
            // animation far enough along.
            if (carrying)
            {
                animator?.SetTrigger("throw");
                SeekTarget(2048);
                throwFrame = 11;
            }
            else if (grabCandidate != null) PickUp(grabCandidate);
        }

        // Guarding or having no target pauses this countdown as well as the turn.
        if (targetUnit != null && dirFixFrame > 0 && !Guarding)
        {
            dirFixFrame -= 1;
            var d = targetUnit.Transform.Position - Transform.Position;
            TurnToward(d.X, d.Z, 0.333f);
        }
    }

    /// <summary>
    /// Covers a third of the remaining way per call, so it eases in without overshooting: from -455
    /// toward -287 it goes to -399, then about -361.7.
    /// </summary>
    static void SlideToward(Transform t, Vector3 goal) => t.LocalPosition += (goal - t.LocalPosition) / 3f;

    void SpawnTortoise()
    {
        var o = Resources.LoadTemplate("Units/tortoise")?.Instantiate(Transform.Position, Transform.Rotation);
        var u = o?.GetComponent<Unit>();
        if (u == null) return;
        u.SetDifficultyParam();
        // Set after SetDifficultyParam, so the tortoise ends up an ally whatever that call does.
        u.attr = Attr.Allie;
    }

    void CommonStep(float s)
    {
        var thrown = grabbedObject;
        // Reads "frame" before this step's advance further down. ThrowRelease clears
        // grabbedObject, which keeps the release to one per throw.
        if (thrown != null && CurrentTagIs("throwing") && animator!.GetFloat("frame") > 7) ThrowRelease(thrown);

        if (moving != beforeMoving)
        {
            beforeMoving = moving;
            // A new random offset at each start or stop, set before "run", keeps fighters that set
            // off together from running in lockstep.
            animator?.SetFloat("cycleOffset", Rng.Range(0f, 1f));
        }
        animator?.SetBool("run", moving);

        if (CurrentTagIs("tobi"))
        {
            int n = (int)MathF.Floor(frame) % 15;
            if (n == 1 || n == 8) FightFx.Sound("sword_swing1", Transform.Position, 0.2f);
        }

        if (CurrentTagIs("running") || NextTagIs("running"))
        {
            // Cuts the run cycle into 30 slices, two of which are footfalls: a normalized time of
            // 2.31 gives 69, and 69 % 30 = 9. While blending into the run, the time is still that
            // of the outgoing state.
            int n = (int)MathF.Floor(animator!.GetCurrentStateInfo().NormalizedTime * 30) % 30;
            if (n == 9 || n == 23)
            {
                FightFx.Sound("footstep2", Transform.Position, 0.3f);
                FightFx.Smoke(Transform.Position + Vector3.UnitY * 32);
            }
            if (moving)
            {
                float l = stick.Length();
                // Only the direction is kept, so a half-tilted stick runs as fast as a full one; a
                // stick near zero adds no velocity.
                var u = l > 1e-5f ? stick / l : Vector2.Zero;
                v.X += s * u.X;
                v.Z += s * u.Y;
                if (!Guarding) TurnToward(stick.X, stick.Y, 0.333f);
                if (dash)
                {
                    FightFx.Smoke(Transform.Position + Vector3.UnitY * 32);
                    // Comes on top of the normal push, so a dashing step adds nine times s in
                    // total.
                    v.X += s * 8 * u.X;
                    v.Z += s * 8 * u.Y;
                }
            }
        }

        if (isBoss && !isDead && !evMuteki && anifra % 15 == 0)
            FightFx.Saiya2(Transform.Position, Object.FindChild("Armature/Bone") ?? Object);

        if (animator != null && animator.Controller != null)
        {
            float f = animator.GetFloat("frame");
            // Advances by the state's speed, not by 1, so at 1.5 the count runs 6, 7.5 and skips
            // 7; tests on it need a threshold or a floor, not equality.
            frame = f + animator.GetCurrentStateInfo().SpeedMultiplier;
            animator.SetFloat("frame", frame);
        }
        // Comes last so that the velocity added above is already in v.
        gpCtrl();
    }

    void ThrowRelease(SceneObject o)
    {
        var col = o.GetComponent<Volume>();
        if (col != null)
        {
            col.Enabled = true;
            col.IsTrigger = false;
        }
        Log.Info("nageta " + o.Name + " " + (col != null && col.Enabled));
        FightFx.Sound("sword_swing2", Transform.Position, 0.2f);
        o.Transform.SetParent(null, keepWorld: true);
        // Back on the layer that the grab search scans, so a thrown object can be picked up again.
        o.Layer = Layers.GrabbableItem;
        var body = o.GetComponent<RigidBody>() ?? o.AddComponent<RigidBody>();
        body.AddImpulse(Transform.Forward * 1500 + Vector3.UnitY * 100);
        body.AddAngularImpulse(Transform.Right * 10);
        var at = o.GetComponent<AttackTrigger>();
        if (at != null)
        {
            at.SetCol(true, 60, AttackTrigger.AttackType.brunt);
            at.power = 2;
            at.isUpper = true;
            at.grabbed = false;
        }
        animator?.SetBool("isRift", false);
        // Must be cleared along with "isRift"; otherwise the next step would release the same
        // object again and add the impulse twice.
        grabbedObject = null;
    }

    /// <summary>Pushes fighters that bump into each other apart.</summary>
    protected override void OnMoverHit(MoverHit hit)
    {
        if (hit.Other != null) PushApart(hit.Other.Object);
    }

    public override void OnAnimationEvent(in AnimationEvent e)
    {
        // Takes the one event this class adds; other names go on to the base handler.
        if (e.HandlerName == "RandomBrunt") RandomBrunt();
        else base.OnAnimationEvent(e);
    }

    /// <summary>An impact burst and a spray of debris in front of the fighter.</summary>
    public void RandomBrunt()
    {
        // The burst lands at a random spot, while the eight pieces of debris share one fixed point
        // near the middle of that range and differ in rotation and the last two random values.
        FightFx.Brunt2(At(Rng.Range(-32f, 32f), Rng.Range(80f, 128f), Rng.Range(96f, 160f)),
            new Vector3(Rng.Range(-90f, 90f) - 90, Rng.Range(-10f, 10f) + 90, Rng.Range(-10f, 10f) - 90));
        for (int i = 0; i < 8; i++)
            FightFx.Brunt3(At(0, 100, 128), RandomRotation(), Rng.Range(0.9f, 1.1f), Rng.Range(8, 24));
    }
}
