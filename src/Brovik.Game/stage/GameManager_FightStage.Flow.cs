/*
 * Runs the fight scene's HUD, clock, fades and endings. Step handles what depends on pausing, boss
 * entry and the player's death, while FixedStep advances the clock and HUD and, once
 * GLO.bossDefeated is set, calls ClearSequence. The state resultPhase links this code to the
 * result pages: ClearSequence takes it from 0 to 1, ResultNext and LeaveResults take it on to 3
 * and start the fade to dark. When that fade is complete, Commit moves the run's temporary rewards
 * into the hero and the inventory and loads the next scene.
 */
using System.Globalization;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Game.Stage;

// The per-frame panels and the fixed-step referee: time, HUD figures, fade, and the clear sequence.
public partial class GameManager_FightStage
{
    protected override void Step()
    {
        // The flag is consumed here, so the line is logged once per time it is set.
        if (GLO.battleSceneFirstFrame)
        {
            GLO.battleSceneFirstFrame = false;
            Log.Info("enemyMult:" + F2(GLO.currentStageData?.enemyMult ?? 0) + " sceneEnemyCount:" + GLO.sceneEnemyCount);
        }
        bool paused = Time.TimeScale == 0;
        if (text_pause != null && text_pause.ActiveSelf != paused) text_pause.SetActive(paused);

        if (GLO.bossEntered) BossPanel();

        var player = GLO.playerUnit;
        // A defeated boss outranks a dead player: if both fall, the continue panel is not driven
        // and the clear goes on.
        if (player != null && player.isDead && !GLO.bossDefeated) PlayerDown();

        PauseScreenButtons(paused);
    }

    // the retry and leave buttons exist only on the pause screen and act on release
    void PauseScreenButtons(bool paused)
    {
        if (button_reset != null)
        {
            if (button_reset.Object.ActiveSelf != paused) button_reset.Object.SetActive(paused);
            if (paused && button_reset.up)
            {
                // The release is consumed before acting, so one press cannot trigger the action
                // again on the next frame.
                button_reset.up = false;
                Reset();
            }
        }
        if (button_spawn != null)
        {
            if (button_spawn.Object.ActiveSelf != paused) button_spawn.Object.SetActive(paused);
            if (paused && button_spawn.up)
            {
                button_spawn.up = false;
                GotoTitle(true);
            }
        }
    }

    void BossPanel()
    {
        if (!bossPanelShown)
        {
            bossPanelShown = true;
            bossject?.SetActive(true);
            var faces = GLO.sceneFaces;
            if (faces != null && bossFaceImage != null && faces.TryGetValue(Object.World.ActiveSceneName, out var face))
                bossFaceImage.Sprite = face;
        }
        // The rate stays 0 when the boss is missing, removed or dead, which empties the gauge.
        float rate = 0;
        var boss = GLO.bossUnit;
        if (boss != null && !boss.IsRemoved && !boss.isDead)
        {
            rate = boss.hpMax > 0 ? (float)boss.hp / boss.hpMax : 0;
            // the template's name is the boss's key in "GLO" and its Japanese text
            if (bossNameText != null && !ReferenceEquals(shownBossName, boss.unitName))
            {
                // The check compares references, so the usual frame costs no string comparison; an
                // equal name in another string object merely binds again.
                shownBossName = boss.unitName;
                LocalizeManager.Bind(bossNameText, LocalizeManager.GLOTableName, boss.unitName, boss.unitName);
            }
        }
        bossGaugeMask?.SetRate(rate);
    }

    /// <summary>
    /// Runs every frame while the player is dead. The continueShown block is the one-time opening;
    /// the countdown and the slow motion below it advance on each call.
    /// </summary>
    void PlayerDown()
    {
        if (!continueShown)
        {
            continueShown = true;
            GLO.cameraShakeSize = new Vector3(16, 8, 0);
            GLO.cameraShakeFrame = 30;
            continueKun?.SetActive(true);
            if (continueCountText != null) continueCountText.Text = "";
            // "Yes" above the "Rest" text with the continues left, kept as one entry so it follows the locale
            if (continueYesText != null) ShowCount(continueYesText, "ContinueYesRest", GLO.continueCount);
            if (continueButton != null) continueButton.Interactable = GLO.continueCount > 0;
        }
        if (GLO.tgsMode)
        {
            // Unscaled time is needed because this method itself holds TimeScale near zero at
            // first.
            continueTime -= Time.UnscaledDeltaTime;
            if (continueTime < 0) continueTime = 0;
            // Above 21 seconds the text is left as it was, blank from the opening block. From
            // there whole seconds show: 20.4 gives "20" and 0.5 gives "0".
            if (continueCountText != null)
                continueCountText.Text = continueTime <= 0 ? "0"
                    : continueTime <= 21 ? NumberTexts.Plain.Of((int)MathF.Floor(continueTime)) : continueCountText.Text;
            if (continueTime <= 0) GotoTitle(false);
        }
        else if (continueCountText != null) continueCountText.Text = "";

        // the world nearly stops, then regains full speed over two real seconds
        playerDeadTime += Time.UnscaledDeltaTime * 0.5f;
        // playerDeadTime grows by half of real time, so one second after a start at 0 the scale is
        // 0.5; the minimum stops it at 1.
        Time.TimeScale = MathF.Min(playerDeadTime, 1);
    }

    // a caption with a count that follows the locale; a rig without the table shows the bare count
    static void ShowCount(UIText t, string key, int value)
    {
        LocalizeManager.Bind(t, LocalizeManager.StringTableName, key, value.ToString(CultureInfo.InvariantCulture));
        t.GetComponent<LocalizedText>()?.SetArgument("value", value);
    }

    /// <summary>
    /// No real count is -1, so the first fixed step writes the caption.
    /// </summary>
    int shownKo = -1;
    string? shownBossName;

    /// <summary>
    /// The order matters at the end of a run: ClearSequence tests dimFrame before the fade moves
    /// it, so the commit comes one step after the fade reaches its maximum, when SetDim has already
    /// applied full dimming.
    /// </summary>
    protected override void FixedStep()
    {
        anitim++;
        // 65535 is followed by 0, odd by even, so the alternation that HitCounterStep reads from
        // anitim's parity survives the wrap.
        if (anitim > 65535) anitim = 0;
        GLO.cameraDistMult = cameraDistMult;

        var p = GLO.playerUnit;
        if (!GLO.tgsMode)
        {
            SetText(text_time, (int)MathF.Floor(GLO.gameTime));
        }
        else
        {
            // Math.Clamp throws if its upper bound is below the lower one, so gameTimeMax must not
            // be negative.
            float left = Math.Clamp(GLO.gameTimeMax - GLO.gameTime, 0, GLO.gameTimeMax);
            SetText(text_time, (int)left);
            // Time is up as soon as the shown number turns 0: with a maximum of 90 and 89.2
            // elapsed, 0.8 is left. Setting isDead hands over to PlayerDown through Step.
            if (left < 1 && p != null && !p.isDead)
            {
                p.hp = 0;
                p.isDead = true;
            }
        }
        // a new text only when the count moved: this runs every fixed step
        if (text_kocount != null && (shownKo != GLO.koCount || koLocale != Localization.SelectedLocale))
        {
            // KoText updates koLocale, so a locale change causes one rewrite and the condition is
            // then false again.
            shownKo = GLO.koCount;
            text_kocount.Text = KoText(GLO.koCount);
        }
        if (p != null) SetText(text_player_hp, p.hp);
        var boss = GLO.bossUnit;
        if (boss != null && text_boss_hp != null && text_boss_hp.Object.ActiveInHierarchy) SetText(text_boss_hp, boss.hp);

        if (GLO.debugMode) DebugLines();

        if (p != null)
        {
            // The cast comes before the division, since integer division would give 0 for anything
            // below full; a zero maximum shows an empty gauge.
            gaugeMask_hp?.SetRate(p.hpMax > 0 ? (float)p.hp / p.hpMax : 0);
            gaugeMask_mp?.SetRate(p.mpMax > 0 ? (float)p.mp / p.mpMax : 0);
            if (gauge_mp_sr != null) gauge_mp_sr.Color = p.mp > 24 ? MpReadyColor : gauge_mp_ocolor;
            BuffIcons(p);
        }

        // The clock stops at the boss's defeat and otherwise runs only while at least one ally is
        // counted.
        if (GLO.bossDefeated) ClearSequence();
        else if (GLO.attrCount != null && GLO.attrCount[(int)Unit.Attr.Allie] > 0) GLO.gameTime += Time.FixedDeltaTime;

        HitCounterStep();

        // Fading in ends by itself, with dimAdd back at 0. Fading out keeps dimAdd at 1 and holds
        // dimFrame at its maximum, which is the state ClearSequence waits for.
        if (GLO.dimAdd == -1 && GLO.dimFrame > 0)
        {
            GLO.dimFrame--;
            if (GLO.dimFrame <= 0) GLO.dimAdd = 0;
        }
        else if (GLO.dimAdd == 1 && GLO.dimFrame < GLO.dimFrameMax) GLO.dimFrame++;
        SetDim();

        Projectile.UpdateRateProjs();
    }

    static readonly NumberTexts totalTexts = new("total ", "");
    int loggedTotal = -1;
    /// <summary>
    /// NaN equals no real delta, so the first call writes the line.
    /// </summary>
    Vector2 loggedDelta = new(float.NaN);

    // The overlay's status lines 9 and 10. Only debug mode shows them, and a line is written only when
    // its value moved, so a steady fight makes no text.
    void DebugLines()
    {
        if (loggedTotal != GLO.totalUnitCount)
        {
            loggedTotal = GLO.totalUnitCount;
            LogManager.Log(totalTexts.Of(loggedTotal), 9);
        }
        var d = StickManager.frameDelta;
        if (!d.Equals(loggedDelta))
        {
            loggedDelta = d;
            var inv = CultureInfo.InvariantCulture;
            LogManager.Log("frameDelta (" + d.X.ToString("0.0", inv) + ", " + d.Y.ToString("0.0", inv) + ")", 10);
        }
    }

    NumberTexts? koTexts;
    string? koLocale;

    // the locale's KO caption split once around its count, so a count already shown costs nothing
    string KoText(int ko)
    {
        if (koTexts == null || koLocale != Localization.SelectedLocale)
        {
            koLocale = Localization.SelectedLocale;
            var caption = stringTable?.Get("KoCount") ?? "KO COUNT {value}";
            int at = caption.IndexOf("{value}", StringComparison.Ordinal);
            // "{value}" is 7 characters long. In "KO COUNT {value}" it starts at 9, leaving "KO
            // COUNT " before the number and nothing after it. A caption without the placeholder
            // gets the number appended after a space.
            koTexts = at < 0 ? new NumberTexts(caption + " ", "") : new NumberTexts(caption[..at], caption[(at + 7)..]);
        }
        return koTexts.Of(ko);
    }

    // the clock and the HP change every few steps: their texts are kept, not made anew
    static void SetText(Brovik.Engine.UI.UIText? t, int value)
    {
        if (t != null) t.Text = NumberTexts.Plain.Of(value);
    }

    void BuffIcons(Unit p)
    {
        int filled = 0;
        var icons = Brovik.Game.Data.Mod.modIcons;
        // Rounded down, so against a threshold of 50, 499 of 1000 HP gives 49 and lights the icon,
        // while 500 gives 50 and does not.
        int hpPct = p.hpMax > 0 ? (int)MathF.Floor((float)p.hp / p.hpMax * 100) : 0;
        // All slots are blanked first, so a buff that has ended leaves no icon behind.
        foreach (var icon in buffIcons)
            if (icon != null) icon.Sprite = GLO.alphaSprite;
        void Fill(int iconIndex)
        {
            // Icons fill the slots without gaps in the order of the calls below; those beyond the
            // last slot are dropped.
            if (filled >= buffIcons.Length) return;
            var img = buffIcons[filled++];
            if (img != null && icons != null && iconIndex < icons.Length) img.Sprite = icons[iconIndex];
        }
        if (Mod(p, "guts") > 0 && GLO.guts) Fill((int)GLO.ModID.guts);
        int sa = Mod(p, "pinchsa");
        if (sa > 0 && hpPct < sa) Fill((int)GLO.ModID.pinchsa);
        int reduce = Mod(p, "pinchreduce");
        if (reduce > 0 && hpPct < reduce) Fill((int)GLO.ModID.pinchreduce);
    }

    /// <summary>
    /// Called every fixed step after the boss's defeat, so the one-time parts need their own
    /// guards: resultPhase, the crossing of 0.9, and committed.
    /// </summary>
    void ClearSequence()
    {
        if (resultPhase == 0)
        {
            resultPhase = 1;
            int cut = Mod(GLO.playerUnit, "reducecleartime");
            // The reduction comes before the result text is built, so the page shows the shortened
            // time; a cut of 20 from 12 seconds gives 0.
            if (cut > 0) GLO.gameTime = MathF.Max(GLO.gameTime - cut, 0);
            ui_cleared?.SetActive(true);
            if (resultClip != null) BgmPlayer.Play(resultClip, 1);
            resultExpGauge?.GaugeStart();
            if (text_result != null)
            {
                var inv = CultureInfo.InvariantCulture;
                string head = GLO.getTimeString(GLO.gameTime) + "\n" + GLO.playerTotalDamage.ToString(inv) + "\n" + hitCountMax.ToString(inv) + "\n";
                text_result.Text = GLO.tgsMode ? head : head + GLO.tmpMoney.ToString(inv) + "\n" + GLO.tmpExp.ToString(inv) + "\n";
            }
        }

        Time.TimeScale = afterClearedTime < 0.5f ? 0.25f : afterClearedTime < 0.75f ? 0.5f : 1f;
        float before = afterClearedTime;
        afterClearedTime += Time.FixedDeltaTime;
        // Comparing the values before and after the addition catches the single step that crosses
        // 0.9.
        if (before <= 0.9f && afterClearedTime > 0.9f)
        {
            GLO.cameraShakeSize = new Vector3(8, 32, 8);
            GLO.cameraShakeFrame = 20;
        }

        // dimFrame stays at its maximum afterwards, so without the committed latch a further step
        // would pay the rewards twice.
        if (!committed && resultPhase == 3 && GLO.dimFrame >= GLO.dimFrameMax)
        {
            committed = true;
            Commit();
        }
    }

    /// <summary>The run's rewards go into the saved state, then the next scene loads.</summary>
    void Commit()
    {
        string scene = Object.World.ActiveSceneName;
        // The summary is taken before anything below changes the state.
        FightOutcome.RecordCommit(scene);
        var flags = GLO.stageClearFlgs;
        if (GLO.sceneIDtoNums != null && flags != null && GLO.sceneIDtoNums.TryGetValue(scene, out int row))
        {
            // Difficulty 1 maps to column 0; values outside 1 to 5 fall on the nearest end column.
            int col = Math.Clamp((int)GLO.difficulty - 1, 0, 4);
            if (row >= 0 && row < flags.GetLength(0) && col < flags.GetLength(1) && !flags[row, col])
            {
                flags[row, col] = true;
                GLO.cursorMoveToNewStage = true;
            }
        }

        var ud = GLO.GetHero();
        ud.exp += GLO.tmpExp;
        int levels = 0;
        for (int i = 0; i < 99; i++)
        {
            // The requirement is asked again on each pass because it may change with the level. If
            // it were 100 and then 120, 230 experience would give two levels and leave 10.
            if (ud.exp < ud.GetMaxExp()) break;
            if (ud.lv >= GLO.maxLv)
            {
                // At the level cap the experience is held at the full bar and the excess is lost.
                ud.exp = ud.GetMaxExp();
                break;
            }
            ud.exp -= ud.GetMaxExp();
            ud.lv++;
            levels++;
        }

        // Every clear restores difficulty plus 4, so 6 at difficulty 2, up to the maximum.
        ud.satiety = Math.Clamp(ud.satiety + (int)GLO.difficulty + 4, 0, ud.GetMaxAp());
        if (levels > 0)
        {
            // Each level adds half the new maximum, rounded down. With a maximum of 21, satiety 20
            // and two levels make 40: satiety ends at 21 and ap_tmp is set to 19.
            ud.satiety += levels * (ud.GetMaxAp() / 2);
            if (ud.satiety > ud.GetMaxAp())
            {
                ud.ap_tmp = ud.satiety - ud.GetMaxAp();
                ud.satiety = ud.GetMaxAp();
            }
        }

        GLO.AddMoney(GLO.tmpMoney);
        // Unclaimed drops are paid as this one sum, which ResultDropAndGetRefresh last computed.
        GLO.AddMoney(totalSellValue);

        foreach (var e in GLO.tmpGets)
        {
            // Null slots are entries that were moved back to the sell list.
            if (e == null) continue;
            if (e.iod.type == GLO.EquipType.weapon) GLO.AddWeapon(e.Clone());
            else GLO.AddRing(e.Clone());
        }

        Object.World.LoadScene(NextSceneAfterClear(scene));
    }

    static string NextSceneAfterClear(string scene)
    {
        // Tested first, so this map leads to the ending in tgsMode too.
        if (scene == "map_metal_boss") return "ending";
        if (GLO.tgsMode)
        {
            if (scene == "map_factory") return "map_water_1_pre";
            // the demo never opens the home menu: any other clear ends the demo too
            return "tgsend";
        }
        return HomeScene;
    }

    /// <summary>Where leaving or clearing a fight goes.</summary>
    public const string HomeScene = "home";
}
