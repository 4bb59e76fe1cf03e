/*
 * Registers the home scene under its name and, when the scene is built, puts together its whole
 * object tree. Register hands Build and the bot factory to their registries and registers the
 * sprites and two of the layouts that are looked up by path. Build then works from the back of the
 * canvas to the front: backdrop, header, empty screen roots, tab column and menu manager, and
 * fills the roots with their panels last. HomeMenuManager joins the parts: it receives the screen
 * roots in an array indexed by Screen value, and the tabs, the home panel and the key handler get
 * a reference to it.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Content.Music;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Localisation;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Content.Home;

/// <summary>
/// The scene "home": a backdrop, the header with the screen's title and the money and action-point bar,
/// the tab column on the left, one panel per screen in the content area, and the menu manager holding
/// the 128 pooled equipment list buttons. Each screen's panel is built by its own builder.
/// </summary>
public static class HomeScene
{
    public const string Name = "home";

    /// <summary>The content area's margins inside the 1280 × 720 canvas: the tab column and the header.</summary>
    public const float ContentLeft = 220, ContentTop = 76, ContentRight = 12, ContentBottom = 12;

    /// <summary>The tabs, top to bottom, with the "String" key of their captions.</summary>
    public static readonly (Screen screen, string key)[] Tabs =
    [
        (Screen.home, "Menu_home"), (Screen.stageSelect, "Menu_stageSelect"), (Screen.characterSelect, "Menu_characterSelect"),
        (Screen.shop, "Menu_shop"), (Screen.equipment, "Menu_equipment"), (Screen.option, "Menu_option"),
    ];

    /// <summary>
    /// Must run before the scene is built, because Build and Tab fetch the backdrop and tab sprites
    /// by the paths registered here.
    /// </summary>
    public static void Register()
    {
        Resources.Register("UiParts/home/difficulty_stars", Sprites.HomeArt.DifficultyStars);
        Resources.Register("UiParts/home/tab", Sprites.HomeArt.TabPlate);
        Resources.Register("UiParts/home/backdrop", Sprites.HomeArt.Backdrop);
        ShopButtonLayout.Register();
        ModtagM2Layout.Register();
        Scenes.Register(Name, Build);
        Bots.Register(Name, _ => new HomeBot());
    }

    /// <summary>
    /// The order matters: the tabs and the home panel take the manager as an argument, so the tab
    /// column is created early for its place among the siblings but filled only once the manager
    /// exists.
    /// </summary>
    static void Build(World world)
    {
        GLO.CharacterNamesInit();
        // The start locale is chosen only while localisation is not ready and at least one locale
        // exists; in other cases the present state is kept.
        if (!Localization.IsReady && Localization.AvailableLocales.Count > 0) Localization.SelectLocale(LocalizeManager.StartLocale());
        world.UI.NavigationEnabled = true;

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.ClearColor = Color.FromBytes(22, 26, 40);

        var canvas = UIFactory.Canvas(world, "Canvas");
        // Shared static state: each build replaces it with this scene's canvas.
        GLO.canvas = canvas.Object;
        var backdrop = UIFactory.Image(canvas.Object, "backdrop", Color.White, Resources.LoadSprite("UiParts/home/backdrop"));
        backdrop.Rect.Stretch();
        backdrop.RaycastTarget = false;

        var header = UIFactory.Image(canvas.Object, "header", HudArt.Ink.WithAlpha(0.82f));
        // The anchors span the canvas's top edge, so a SizeDelta of (0, 64) means full width and
        // 64 units high. That leaves 12 units above the content, which starts at 76.
        header.Rect.AnchorMin = new Vector2(0, 1);
        header.Rect.AnchorMax = new Vector2(1, 1);
        header.Rect.Pivot = new Vector2(0.5f, 1);
        header.Rect.SizeDelta = new Vector2(0, 64);
        header.RaycastTarget = false;
        var title = UIFactory.Text(header.Object, "title", "", 32);
        title.Rect.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(420, 56));
        title.VerticalAlignment = VerticalAlign.Middle;
        title.Color = HudArt.Gold;
        // The binder gets no key here; it is passed to HomeTitle at the end of Build.
        var titleBinder = title.Object.AddComponent<LocalizedText>();

        // the money and action-point bar, right of the header
        var headerRight = UIFactory.Create(header.Object, "headerRight");
        UIRect.Of(headerRight).Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(560, 56));

        var screensRoot = UIFactory.Create(canvas.Object, "Screens");
        // The arguments run left, bottom, right, top. On a 1280 × 720 canvas this leaves 1048 ×
        // 632, the size OptionPanel is laid out for.
        UIRect.Of(screensRoot).Stretch(ContentLeft, ContentBottom, ContentRight, ContentTop);
        // The index is the numeric Screen value, so this length has to cover the highest value
        // used below. The loop fills every slot, which is what the null-forgiving lookups further
        // down rely on.
        var screens = new SceneObject?[8];
        for (int i = 0; i < screens.Length; i++)
        {
            var s = UIFactory.Create(screensRoot, "screen_" + (Screen)i);
            UIRect.Of(s).Stretch();
            screens[i] = s;
        }

        var tabs = UIFactory.Create(canvas.Object, "Tabs");
        UIRect.Of(tabs).Place(new Vector2(0, 1), new Vector2(0, -ContentTop), new Vector2(ContentLeft - 8, 560));

        // the pooled list buttons live under the manager until the equipment list borrows them
        var managerObj = UIFactory.Create(canvas.Object, HomeMenuManager.ObjectName);
        UIRect.Of(managerObj).Stretch();
        // The list button template has to be registered by now; a missing one would fail at the
        // first Instantiate.
        var listButton = Resources.LoadTemplate(ListButtonLayout.Path)!;
        // The numbers in the names start at 1, not 0, and run to 128.
        for (int i = 0; i < 128; i++) listButton.Instantiate(managerObj).Name = HomeMenuManager.PoolButtonPrefix + (i + 1) + ")";
        var manager = managerObj.AddComponent<HomeMenuManager>();
        manager.screens = screens;
        manager.clip = Resources.Load<AudioClip>(MusicContent.PathOf("home"));

        // Six tabs serve eight screens: difficultySelect and equipment_accessory have a panel but
        // no tab.
        for (int i = 0; i < Tabs.Length; i++) Tab(tabs, i, manager);

        HomePanel.Build(screens[(int)Screen.home]!, manager);
        StageSelectPanel.Build(screens[(int)Screen.stageSelect]!);
        DifficultySelectPanel.Build(screens[(int)Screen.difficultySelect]!);
        CharacterSelectPanel.Build(screens[(int)Screen.characterSelect]!);
        ShopPanel.Build(screens[(int)Screen.shop]!);
        EquipmentPanel.Build(screens[(int)Screen.equipment]!);
        EquipmentPanel.BuildAccessoryOverview(screens[(int)Screen.equipment_accessory]!);
        OptionPanel.Build(screens[(int)Screen.option]!);
        ShopPanel.BuildMoneyBar(headerRight);

        managerObj.AddComponent<HomeTitle>().binder = titleBinder;
        managerObj.AddComponent<HomeKeys>().manager = manager;
    }

    /// <summary>
    /// Tabs are 64 high and step by 72, which leaves gaps of 8: tab 0 starts 8 below the column's
    /// top, tab 5 starts at 368 and ends at 432, inside the column's 560.
    /// </summary>
    static void Tab(SceneObject tabs, int i, HomeMenuManager manager)
    {
        var (screen, key) = Tabs[i];
        var img = UIFactory.Image(tabs, "tab_" + screen, Color.White, Resources.LoadSprite("UiParts/home/tab"));
        img.Rect.Place(new Vector2(0, 1), new Vector2(0, -8 - i * 72), new Vector2(ContentLeft - 12, 64));
        var label = UIFactory.Text(img.Object, "Text", "", 26);
        label.Rect.Stretch(22, 0, 12, 0);
        label.VerticalAlignment = VerticalAlign.Middle;
        label.ShrinkToFit = true;
        label.Object.AddComponent<LocalizedText>().Bind("String", key);
        var button = img.Object.AddComponent<UIButton>();
        button.TargetGraphic = img;
        // The changer holds the target screen and the manager, so the button's click needs no
        // argument.
        var tab = img.Object.AddComponent<HomeMenuChanger>();
        tab.screen = screen;
        tab.colorChange = true;
        tab.home = manager;
        button.OnClick += tab.OnClick;
        var slider = img.Object.AddComponent<UISlider>();
        slider.moveP = new Vector3(-1, 0, 0);
    }
}
