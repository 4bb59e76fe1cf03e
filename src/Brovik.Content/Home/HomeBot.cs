using System.Globalization;
using System.Numerics;
using Brovik.Content.Stage;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// The home menu's bot: with the mouse, as a player would, it opens the stage list, picks the wind group,
/// presses Go (declining the ad's power-up offer), lets the fight bot play the group and click through
/// the result pages, and back home opens the equipment screen, where the run's new items are listed.
/// The summary then tells the money, the leader's level and experience, and the bag.
/// </summary>
public sealed class HomeBot : IScriptedRun, IInputOverlay
{
    public const string Stage = "map_wind_1_pre";

    enum Course { OpenStages, PickStage, Go, Fighting, OpenEquipment, Look, Done }

    // frames between two clicks, so that each screen has slid in before the next one
    const int Pause = 40;

    readonly FightBot fight = new();
    Course course;
    int wait = Pause;
    readonly BotMouse mouse = new();

    public IInputSource? Beneath
    {
        get => fight.Beneath;
        set => fight.Beneath = value;
    }

    public bool Finished => course == Course.Done;

    public string Summary { get; private set; } = "";

    public void Poll(RawInput into)
    {
        var world = World.Current;
        if (world == null) return;
        if (world.ActiveSceneName != HomeScene.Name)
        {
            if (course < Course.Fighting) course = Course.Fighting;
            fight.Poll(into);
            return;
        }
        if (course == Course.Fighting)
        {
            course = Course.OpenEquipment;
            wait = Pause;
        }
        Beneath?.Poll(into);
        if (Beneath == null) mouse.Point(into);
        if (mouse.Release(into))
        {
            wait = Pause;
            return;
        }
        if (--wait > 0) return;
        if (course == Course.Look)
        {
            Summary = Describe(world);
            course = Course.Done;
            return;
        }
        var target = Next(world);
        if (target != null) mouse.Press(into, target);
    }

    // What to click now, moving the course on as each click is chosen.
    SceneObject? Next(World world)
    {
        if (world.FindComponent<YesNoDialog>() is { } dialog)
            // the power-up offer: the plain start
            return dialog.clicked ? null : (dialog.btn_no ?? dialog.btn_yes)?.Object;
        switch (course)
        {
            case Course.OpenStages:
                course = Course.PickStage;
                return world.FindObject("tab_" + HomeMenuManager.Screen.stageSelect);
            case Course.PickStage:
                foreach (var b in StageButtons(world))
                    if (!b.isGo && b.sceneID == Stage)
                    {
                        course = Course.Go;
                        return b.Object;
                    }
                return null;
            case Course.Go:
                foreach (var b in StageButtons(world))
                    if (b.isGo && GLO.stageSelectID == Stage) return b.Object;
                return null;
            case Course.OpenEquipment:
                course = Course.Look;
                return world.FindObject("tab_" + HomeMenuManager.Screen.equipment);
        }
        return null;
    }

    static readonly List<StageSelectButton> found = new();

    static List<StageSelectButton> StageButtons(World world)
    {
        found.Clear();
        world.FindComponents(found);
        return found;
    }

    static string Describe(World world)
    {
        var hero = GLO.GetHero();
        int listed = 0;
        if (HomeMenuManager.home?.objectPool is { } pool)
            foreach (var o in pool)
                if (o != null && o.ActiveInHierarchy) listed++;
        return string.Create(CultureInfo.InvariantCulture,
            $"{FightOutcome.Committed ?? "no clear"}; home: money {GLO.money}, {GLO.character} LV {hero.lv} exp {hero.exp}, weapons {GLO.CountWeapon()}/{GLO.weaponsMax}, accessories {GLO.CountRing()}/{GLO.ringsMax}, {listed} listed on the equipment screen");
    }
}
