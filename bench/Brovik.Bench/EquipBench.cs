using System.Diagnostics;
using System.Numerics;
using Brovik.Content;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.UI;

namespace Brovik.Bench;

/// <summary>
/// The equipment screen with a full inventory (20 weapons and 50 accessories, three mods each) in the home
/// scene at 1280 × 720: the frame that opens it from the home summary, and a frame of scrolling its list
/// with a dragging finger, each with the draw list built, in milliseconds and bytes allocated per frame.
/// </summary>
public static class EquipBench
{
    const int Rounds = 300;

    public static Dictionary<string, double> Run()
    {
        using var folder = new BenchDataFolder();
        GameContent.Register();
        Audio.Backend = new SilentAudioBackend();
        SaveManager.Install();
        GLO.Reset();
        GLO.CharacterNamesInit();
        FillInventory();

        var input = new ScriptedInput();
        var world = new World(1280, 720) { InputSource = input };
        world.LoadSceneNow("home");
        for (int i = 0; i < 60; i++) world.RunFrame(1 / 60f);
        var home = HomeMenuManager.home!;
        var figures = new Dictionary<string, double>();

        void Open()
        {
            home.ScreenChange(HomeMenuManager.Screen.equipment);
            world.RunFrame(1 / 60f);
            world.UI.Build();
        }
        for (int i = 0; i < 30; i++) { home.ScreenChange(HomeMenuManager.Screen.home); world.RunFrame(1 / 60f); Open(); }
        var times = new double[Rounds];
        long bytes = 0;
        for (int i = 0; i < Rounds; i++)
        {
            home.ScreenChange(HomeMenuManager.Screen.home);
            world.RunFrame(1 / 60f);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Open();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        Array.Sort(times);
        figures["open_ms_median"] = times[Rounds / 2];
        figures["open_ms_p95"] = times[Rounds * 95 / 100];
        figures["open_bytes_allocated"] = bytes / (double)Rounds;

        // the list settles, then a finger drags it up and down: layout, masks, hit tests and clamping every frame
        for (int i = 0; i < 60; i++) world.RunFrame(1 / 60f);
        var list = world.FindObject("equipList")!.GetComponent<UIScrollList>()!;
        var start = list.Rect.CanvasRect.Center * list.Rect.Canvas!.ScaleFactor;
        int frame = 0;
        void Scroll()
        {
            float y = MathF.Sin(frame * 0.05f) * 400;
            input.AddTouch(0, start + new Vector2(0, y), frame == 0 ? TouchPhase.Began : TouchPhase.Moved);
            frame++;
            world.RunFrame(1 / 60f);
            world.UI.Build();
        }
        for (int i = 0; i < 300; i++) Scroll();
        BenchTiming.Time("scroll_frame", figures, Rounds * 2, Scroll);
        // how far the finger moved the list, to show the frames above really scrolled it
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 130; i++)
        {
            Scroll();
            float y = list.Content!.AnchoredPosition.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        figures["scroll_travel_units"] = high - low;
        figures["scroll_rows_listed"] = Rows(list);
        figures["draw_commands"] = world.UI.DrawList.Count;

        // the longer list: the 50 accessories of the first accessory slot
        world.FindObject("equipTab1")!.GetComponent<EquipCategoryChange>()!.OnClick();
        for (int i = 0; i < 60; i++) world.RunFrame(1 / 60f);
        frame = 0;
        for (int i = 0; i < 300; i++) Scroll();
        BenchTiming.Time("scroll_accessories_frame", figures, Rounds * 2, Scroll);
        figures["scroll_accessories_rows_listed"] = Rows(list);
        return figures;
    }

    static int Rows(UIScrollList list) => list.Content!.Transform.Children.Count(c => c.Object.ActiveSelf);

    static void FillInventory()
    {
        var mods = Array.FindAll(GLO.modList!, m => m != null && m.category != 0);
        var own = Array.FindAll(GLO.equipDatas!, e => e != null && e.iod.type == GLO.EquipType.weapon && e.iod.character == GLO.character);
        var accessories = Array.FindAll(GLO.equipDatas!, e => e != null && e.iod.type == GLO.EquipType.accessory);
        for (int j = 0; j < GLO.weaponsMax; j++) GLO.weapons![(int)GLO.character, j] = WithMods(own[j % own.Length]!, mods, j);
        for (int r = 0; r < GLO.ringsMax; r++) GLO.rings![r] = WithMods(accessories[r % accessories.Length]!, mods, 100 + r);
        var hero = GLO.GetHero();
        hero.ring1Data = WithMods(accessories[0]!, mods, 7);
        hero.ring2Data = WithMods(accessories[1]!, mods, 8);
    }

    static EquipData WithMods(EquipData template, ModData?[] mods, int n)
    {
        var e = template.Clone();
        e.lv = 1 + n * 7 % 50;
        e.fav = n % 5 == 0;
        for (int k = 0; k < 3; k++)
        {
            var m = mods[(n + 11 * k) % mods.Length]!;
            e.emod[k] = new UnitMod(m.id, m.min + (n * 3 + k) % (m.max - m.min + 1));
        }
        return e;
    }
}
