/*
 * Checks that keyboard, gamepad and mouse input drive the battle HUD's touch buttons, the movement
 * stick and the player's fighter, and that the tactics text, enemy bars and combo praise follow
 * the fight. A Battle ties one scripted input and one HUD to the world of a FightRig. Input is set
 * first and the rig stepped afterwards, since its effect shows up only once fixed steps have run.
 * Tests that need a fighter call Player, after which the fighter holds references to the HUD's
 * buttons. StickManager and the hit count are static, so they do not belong to a single Battle.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Combat;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

public class DesktopControlTests
{
    // A headless fight with the real battle HUD and scripted input; one fixed step per frame.
    sealed class Battle
    {
        public readonly FightRig Rig = new();
        public readonly ScriptedInput Input = new();
        public readonly BattleHud Hud;

        public Battle()
        {
            Brovik.Engine.Localisation.Localization.SelectLocale("en");
            Rig.World.InputSource = Input;
            Hud = BattleHudBuilder.Build(Rig.World);
        }

        /// <summary>
        /// Marks the unit as the player before the first step, then runs five steps. Callers rely
        /// on this: straight afterwards they compare the unit's strategyButton, punchButton and
        /// skillButtons with those of the HUD, so the HUD must already exist.
        /// </summary>
        public Unit Player()
        {
            var u = Resources.LoadTemplate("Units/brovikB_3d_1")!.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Unit>()!;
            u.isPlayer = true;
            Rig.Steps(5);
            return u;
        }

        public SquareButton Button(string name) => Hud.Button(name).GetComponent<SquareButton>()!;
    }

    /// <summary>
    /// A null pad selects the key; otherwise the pad button is used and the key is Key.None.
    /// Expected frames: down is true after steps 1 and 2 and false after step 3, while pressing
    /// lasts as long as the input is held.
    /// </summary>
    [Theory]
    [InlineData(Key.J, null, "Button_Punch")]
    [InlineData(Key.K, null, "specialbar")]
    [InlineData(Key.L, null, "Button_Grab")]
    [InlineData(Key.Space, null, "Button_Dash")]
    [InlineData(Key.Digit1, null, "SkillBar_0")]
    [InlineData(Key.Digit4, null, "SkillBar_3")]
    [InlineData(Key.Escape, null, "Button_Pause")]
    [InlineData(Key.None, GamepadButton.West, "Button_Punch")]
    [InlineData(Key.None, GamepadButton.RightTrigger, "SkillBar_3")]
    public void A_bound_key_or_pad_button_presses_its_touch_button_for_the_same_two_frames_as_a_finger(Key key, GamepadButton? pad, string name)
    {
        var b = new Battle();
        var button = b.Button(name);
        void Hold(bool down)
        {
            if (pad is { } p) b.Input.SetGamepadButton(p, down);
            else b.Input.SetKey(key, down);
        }

        Hold(true);
        b.Rig.Steps();
        Assert.True(button.down && button.pressing);
        b.Rig.Steps();
        Assert.True(button.down);
        b.Rig.Steps();
        Assert.False(button.down);
        Assert.True(button.pressing);

        Hold(false);
        // The release shows on the next step: up turns true as pressing turns false, and up has
        // cleared again two steps later.
        b.Rig.Steps();
        Assert.True(button.up);
        Assert.False(button.pressing);
        b.Rig.Steps(2);
        Assert.False(button.up);
    }

    /// <summary>
    /// Two sources hold one button here. The key goes down and up while the mouse button stays
    /// held, so pressing must survive the key's release and end, with up raised, once the mouse
    /// lets go.
    /// </summary>
    [Fact]
    public void Releasing_a_key_leaves_a_mouse_press_of_the_same_button_held()
    {
        var b = new Battle();
        var punch = b.Button("Button_Punch");
        // window pixels of the button's centre: the HUD is centred in the 1280 × 720 window
        var at = new Vector2(punch.Transform.LocalPosition.X + 640, punch.Transform.LocalPosition.Y + 360);
        b.Input.SetMouse(at);
        b.Input.SetMouseButton(0, true);
        b.Rig.Steps();
        Assert.True(punch.down && punch.isMouse);
        b.Input.SetKey(Key.J, true);
        b.Rig.Steps();
        b.Input.SetKey(Key.J, false);
        b.Rig.Steps();
        Assert.True(punch.pressing);
        b.Input.SetMouseButton(0, false);
        b.Rig.Steps();
        Assert.False(punch.pressing);
        Assert.True(punch.up);
    }

    [Fact]
    public void The_tactics_button_steps_the_leader_to_the_next_tactics_and_names_them()
    {
        var b = new Battle();
        var player = b.Player();
        Assert.Same(b.Button("Button_Strategy"), player.strategyButton);
        var start = player.strategy;
        // Invokes the button's handler directly, so no input is involved in this step.
        player.strategyButton!.buttonDown();
        b.Rig.Steps(3);
        // The modulo wraps the cycle: from the value just below Last the next one is 0. Last
        // itself is a bound and is never expected as a tactic.
        var next = (Unit.Strategy)(((int)start + 1) % (int)Unit.Strategy.Last);
        Assert.Equal(next, player.strategy);
        Assert.Equal(Brovik.Engine.Localisation.Localization.Get("String", Unit.StrategyKeys[(int)next]), b.Hud.text_strategy!.Text);
    }

    [Fact]
    public void The_player_fighter_punches_on_J_and_clears_the_press()
    {
        var b = new Battle();
        var enemy = b.Rig.Fighter("enemy", new Vector3(0, 0, 300), Unit.Attr.Enemy, hp: 100000);
        var player = b.Player();
        Assert.Same(b.Button("Button_Punch"), player.punchButton);
        Assert.Same(b.Button("SkillBar_0"), player.skillButtons[0]!.squareButton);
        var idle = player.animator!.GetCurrentStateInfo().Name;
        Assert.Null(player.targetUnit);

        b.Input.SetKey(Key.J, true);
        b.Rig.Steps(2);
        // The button by itself would still report down after two steps, as the key theory above
        // shows. Finding it false here means the fighter consumed the press, so one press cannot
        // count as two punches.
        Assert.False(player.punchButton!.down);
        // the punch looks for its target and the fighter leaves its idle state
        Assert.Same(enemy, player.targetUnit);
        b.Rig.Steps(3);
        Assert.NotEqual(idle, player.animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void An_enemy_bar_follows_its_fighter_whether_or_not_the_set_up_named_it()
    {
        var b = new Battle();
        var enemy = b.Rig.Fighter("enemy", new Vector3(0, 0, 300), Unit.Attr.Enemy);
        b.Rig.Steps();
        Assert.Same(enemy, enemy.Object.GetComponentInChildren<HpGauge>()!.unit);
        // Adds a second gauge under the enemy without giving it a unit. It must find its fighter
        // from its place in the hierarchy within one step.
        var loose = Resources.Instantiate(HpGaugeLayout.Path, enemy.Object)!.GetComponent<HpGauge>()!;
        Assert.Null(loose.unit);
        b.Rig.Steps();
        Assert.Same(enemy, loose.unit);
    }

    /// <summary>
    /// dx and dz give the expected direction, with 0 for the axis that should stay still. Rows with
    /// Key.None use the stick values instead of a key.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 0f, 0f, 1, 0)]
    [InlineData(Key.A, 0f, 0f, -1, 0)]
    [InlineData(Key.W, 0f, 0f, 0, 1)]
    [InlineData(Key.Down, 0f, 0f, 0, -1)]
    [InlineData(Key.None, 1f, 0f, 1, 0)]
    [InlineData(Key.None, 0f, -0.9f, 0, -1)]
    public void Movement_keys_and_the_left_stick_run_the_player(Key key, float stickX, float stickY, int dx, int dz)
    {
        var b = new Battle();
        var player = b.Player();
        var from = player.Transform.Position;
        if (key != Key.None) b.Input.SetKey(key, true);
        else
        {
            b.Input.SetGamepadAxis(GamepadAxis.LeftX, stickX);
            b.Input.SetGamepadAxis(GamepadAxis.LeftY, stickY);
        }
        b.Rig.Steps(40);
        var d = player.Transform.Position - from;
        // Multiplying by the sign lets one comparison serve both directions: a move of -150 with
        // dx -1 gives 150, which passes. An axis with a zero sign is skipped here and checked
        // below.
        Assert.True(d.X * dx > 100 || dx == 0, $"moved {d}");
        Assert.True(d.Z * dz > 100 || dz == 0, $"moved {d}");
        // Picks the axis that was not driven and allows it less than 20 units of drift.
        Assert.True(MathF.Abs(dx == 0 ? d.X : d.Z) < 20, $"moved {d}");
    }

    [Fact]
    public void A_mouse_drag_on_the_left_half_holds_the_stick()
    {
        var b = new Battle();
        // X 300 lies in the left half of the 1280 pixel wide window. The press point becomes the
        // stick's origin, so delta starts at zero and a move to X 380 gives (80, 0).
        b.Input.SetMouse(new Vector2(300, 200));
        b.Input.SetMouseButton(0, true);
        b.Rig.Steps();
        Assert.Equal(0, StickManager.fingerId);
        Assert.Equal(Vector2.Zero, StickManager.delta);
        b.Input.SetMouse(new Vector2(380, 200));
        b.Rig.Steps();
        Assert.Equal(new Vector2(80, 0), StickManager.delta);
        b.Input.SetMouseButton(0, false);
        b.Rig.Steps();
        // A fingerId of -1 means that nothing holds the stick; the mouse held it as finger 0.
        Assert.Equal(-1, StickManager.fingerId);
    }

    [Fact]
    public void A_judged_combo_fires_the_praise_which_pops_and_fades()
    {
        var b = new Battle();
        var player = b.Player();
        var manager = new SceneObject(b.Rig.World, "GameManager").AddComponent<GameManager_FightStage>();
        b.Hud.WireHitCounter(manager);
        manager.HitCounterInit();
        var word = b.Hud.marvelours[1];
        Assert.Equal(0, word.Color.A);

        for (int i = 0; i < 5; i++) GameManager_FightStage.AddHitCount();
        // Runs hitFrameMax + 1 counter steps with no further hit, one more than the limit, so the
        // five hits are judged as a finished combo.
        for (int i = 0; i <= GameManager_FightStage.hitFrameMax; i++) manager.HitCounterStep();
        Assert.Equal("NICE!", word.Text);
        // The praise is sampled at three points: large and visible after 4 frames, at its resting
        // size of 96 and fully opaque after 34, and transparent again once PraiseSeconds have
        // passed at 60 frames a second.
        b.Rig.Steps(4);
        Assert.True(word.Color.A > 0.5f, "shown");
        Assert.True(word.FontSize > 96, "popping in large");
        b.Rig.Steps(30);
        Assert.Equal(1, word.Color.A, 3);
        Assert.Equal(96, word.FontSize, 1);
        b.Rig.Steps((int)(BattleHudBuilder.PraiseSeconds * 60));
        Assert.Equal(0, word.Color.A, 3);
        Assert.Equal(0, b.Hud.marvelours[0].Color.A, 3);
        _ = player;
    }
}
