/*
 * Drives a demonstration of the battle HUD without a fight behind it. On start it fills the HUD
 * with fixed figures, adds a button for cycling, hangs HP gauges on the fighters and shows a first
 * panel. Tab or the button then steps through Panels, and Show switches the HUD's parts, the time
 * scale and the direction sign to suit the panel's name. The hud field must be set before OnStart,
 * which uses it straight away.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

/// <summary>Fills the gallery's HUD with sample figures and cycles its panels.</summary>
public sealed class HudGallery : Component
{
    public static readonly string[] Panels = ["fighting", "paused", "continue", "boss", "dialog", "ad"];

    public BattleHud hud = null!;
    public List<SceneObject> fighters = new();
    /// <summary>
    /// Show sets this index; Next wraps it, so "ad" at 5 is followed by "fighting" at 0.
    /// </summary>
    int panel = -1;
    UIButton cycle = null!;

    protected override void OnStart()
    {
        Fill();
        cycle = UIFactory.Button(hud.canvas.Object, "gallery_cycle", "", new Vector2(240, 44), 20);
        // at the top, clear of the buff icons and of the special bar that rises at the bottom centre
        cycle.Rect.Place(new Vector2(0.5f, 1), new Vector2(150, -10), new Vector2(240, 44));
        cycle.OnClick += Next;
        // the bar of an enemy: one full, one hurt, one down and shrinking away
        int[] hp = [100, 55, 30];
        // Fighter 0 gets no gauge. Fighter i takes hp[i - 1], so the three figures serve fighters
        // 1 to 3, and 55 gives the bar an x scale of 0.55.
        for (int i = 1; i < fighters.Count; i++)
        {
            var gauge = Resources.Instantiate(HpGaugeLayout.Path, fighters[i]);
            if (gauge == null) continue;
            gauge.Transform.LocalPosition = new Vector3(0, 256, 0);
            gauge.GetComponent<HpGauge>()!.body!.Transform.LocalScale = new Vector3(hp[i - 1] / 100f, 1, 1);
        }
        var first = Environment.GetEnvironmentVariable("BROVIK_HUD_GALLERY");
        // The variable may name the panel to open with. If it is unset, or IndexOf finds no match
        // and returns -1, the first panel is shown.
        int at = first == null ? 0 : Array.IndexOf(Panels, first);
        Show(at < 0 ? 0 : at);
    }

    float nextPraise = 1.2f;

    protected override void Step()
    {
        if (Object.World.Input.GetKeyDown(Key.Tab)) Next();
        // the praise pops every two seconds so a still catches it
        if (Time.Elapsed < nextPraise) return;
        // Stepping from the due time, not the current one, keeps the beat even: 1.2, 3.2, 5.2 and
        // so on.
        nextPraise += 2;
        hud.marvelours[0].Text = hud.marvelours[1].Text = "GREAT!";
        hud.marvelourAnimator.SetTrigger("fire");
    }

    void Next() => Show((panel + 1) % Panels.Length);

    void Show(int p)
    {
        panel = p;
        var name = Panels[p];
        cycle.Object.GetComponentInChildren<UIText>()!.Text = "Tab: " + name;
        // Set on each change, so leaving "paused" or "dialog" starts time again.
        Time.TimeScale = name is "paused" or "dialog" ? 0 : 1;
        hud.text_pause.SetActive(name == "paused");
        hud.button_reset.SetActive(name == "paused");
        hud.button_spawn.SetActive(name == "paused");
        hud.continueKun.SetActive(name == "continue");
        hud.bossject.SetActive(name is "boss" or "dialog" or "ad");
        Hyosikier.type = name == "fighting" ? Hyosikier.Type.Right : name == "boss" ? Hyosikier.Type.Last : Hyosikier.Type.None;
        if (name == "paused") FillDropList();
        if (name == "dialog") YesNoDialog.Call(Localization("RetryDialog"), () => Log.Info("gallery: yes"), () => Log.Info("gallery: no"));
        if (name == "ad")
        {
            // The delays are set to zero before the manager is initialised, so that the sample ad
            // need not wait for a simulated load.
            AdService.Settings = new AdServiceSettings { LoadDelayMin = 0, LoadDelayMax = 0 };
            var ads = AdManager.Ensure(Object.World);
            ads.InitializeAds();
            StartRoutine(ShowWhenReady(ads));
        }
    }

    System.Collections.IEnumerator ShowWhenReady(AdManager ads)
    {
        // Showing the ad waits for the manager to report it ready, so the routine may span several
        // frames.
        yield return Wait.Until(() => ads.IsRewardAdReady);
        ads.ShowRewardAd();
    }

    /// <summary>
    /// This method hides the class of the same name here, hence the full name in the call.
    /// </summary>
    static string Localization(string key) => Brovik.Engine.Localisation.Localization.Get("String", key);

    void Fill()
    {
        hud.text_time.Text = GLO.getTimeString(83.45f);
        hud.text_kocount.Text = "KO COUNT 12";
        hud.text_hitcount.Text = "14 HIT";
        hud.text_hitcount.Color = Color.White;
        hud.gaugeMask_hp.SetRate(0.7f);
        hud.text_player_hp.Text = "840 / 1200";
        hud.gaugeMask_mp.SetRate(0.45f);
        var icons = Mod.modIcons;
        // Takes icons 0 and 9, so the array needs at least ten entries; when it is null, the buff
        // icons are left as they are.
        for (int i = 0; i < 2 && icons != null; i++)
        {
            hud.buffIcons[i].Object.SetActive(true);
            hud.buffIcons[i].Sprite = icons[i * 9];
        }
        LocalizeManager.Bind(hud.text_strategy, LocalizeManager.StringTableName, "Strategy1", "作戦:攻撃的");
        LocalizeManager.Bind(hud.bossNameText, LocalizeManager.GLOTableName, "風の番人", "風の番人");
        hud.bossFaceImage.Sprite = Resources.LoadSprite("UiParts/faces/boss_wind_face");
        hud.bossGaugeMask.SetRate(0.62f);
        hud.text_boss_hp.Text = "6200 / 10000";
        hud.text_mult.Text = "×" + 1.25f.ToString("0.00");
        hud.resetButtonText.GetComponent<LocalizedText>()!.SetArgument("value", 3);
        hud.continueCountText.Text = "";

        // skill bars at every stage of a cool-down: ready, half, early, empty
        float[] rates = [1, 0.5f, 0.2f, 0];
        for (int i = 0; i < 4; i++)
        {
            // The seconds follow from the rate on a 12-second cool-down: 1 gives 0, 0.5 gives 6,
            // 0.2 gives 9.6 and 0 gives 12.
            ShowBar(hud.skillBars[i], rates[i], (1 - rates[i]) * 12);
            LocalizeManager.Bind(hud.skillBars[i].nameText, LocalizeManager.StringTableName, "SkillName" + i, "SkillName" + i);
        }
        // A negative time makes ShowBar print the rate, here "72%".
        ShowBar(hud.specialBar, 0.72f, -1);
        // where the fighter raises the special bar and the grab button when they apply
        hud.specialBar.root.Transform.LocalPosition = new Vector3(0, -346, 10);
        hud.Button("Button_Grab").Transform.LocalPosition = new Vector3(221, -287, 10);
        // The gauge's height is its y scale, 148 when full, so 0.72 gives about 106.6.
        hud.skillGauge.Transform.LocalScale = new Vector3(14, 148 * 0.72f, 1);
        hud.dashGauge.Transform.LocalScale = new Vector3(12, 104, 1);
        hud.dashGauge.GetComponent<SpriteRenderer>()!.Color = hud.dashGauge.maxColor;
    }

    static void ShowBar(SkillBarParts bar, float r, float seconds)
    {
        // The mask is needed only for a partly filled bar and slides left by the missing share: a
        // rate of 0.2 puts it at x = -0.8. The dark overlay and the text stay until the rate
        // reaches 1.
        bar.mask.Object.SetActive(r > 0 && r < 1);
        bar.mask.Transform.LocalPosition = new Vector3(-(1 - r), 0, 0);
        bar.kuraku.Object.SetActive(r < 1);
        bar.ctText.Object.SetActive(r < 1);
        bar.ctText.Text = seconds < 0 ? (r * 100).ToString("0") + "%" : seconds.ToString("0.0");
    }

    void FillDropList()
    {
        var content = hud.dropListContent;
        // Rows from an earlier visit to "paused" go first, or they would pile up. Counting down
        // keeps the remaining indices valid if a removal shortens the list.
        for (int i = content.Transform.ChildCount - 1; i >= 0; i--) content.Transform.GetChild(i).Object.Remove();
        var all = GLO.equipDatas;
        var mods = GLO.modList;
        if (all == null) return;
        int shown = 0;
        // The stride spreads up to six rows over the whole table: 40 entries give a step of 6 and
        // rows 0, 6, 12, 18, 24 and 30. Fewer than six entries give a step of 1. Null entries are
        // passed over without counting as shown.
        for (int i = 0; i < all.Length && shown < 6; i += Math.Max(1, all.Length / 6))
        {
            var src = all[i];
            if (src == null) continue;
            // The sample level and favourite mark go on a clone, not on the entry in the game's
            // table.
            var e = src.Clone();
            e.lv = 1 + shown * 3;
            for (int k = 0; k < e.emod.Length && mods != null; k++)
            {
                var m = mods[(shown * 7 + k * 11) % mods.Length];
                // Rows carry one, two, three, then again one mod, as far as slots and non-null
                // picks allow. Strength grows with the slot: a max of 10 gives 4, 6 and 8, and
                // never less than 1.
                if (m != null && k <= shown % 3) e.emod[k] = new UnitMod(m.id, Math.Max(1, m.max * (k + 2) / 5));
            }
            e.fav = shown == 1;
            var o = Resources.Instantiate(ListButtonLayout.Path, content);
            if (o == null) return;
            o.GetComponent<EquipButton>()!.SetEquipData(e);
            shown++;
        }
    }
}
