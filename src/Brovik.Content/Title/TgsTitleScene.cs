/*
 * Builds the exhibition demo's title in a single pass when the scene is opened by name:
 * TitleContent calls Register, which files Build under that name. Build sets up the backdrop and
 * creates one TgsTitleManager before any button, because every button that acts is wired to that
 * manager. The tap layer and the play plate both open the choice, the cards pick a fighter and the
 * back plate closes it. ChoicePanel and Card put together the choice window, whose root object is
 * handed to the manager at the end. Later pieces lie over earlier ones, so the order of creation
 * matters.
 */
using System.Numerics;
using Brovik.Content.Home;
using Brovik.Content.Hud;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Content.Title;

/// <summary>
/// The scene "tgstitle", the exhibition demo's title: the two demo fighters on the windy hills under the
/// logo and a "DEMO" badge; a tap anywhere opens the choice of fighter, which starts the demo run. Left
/// alone for 15 seconds it plays the attract video.
/// </summary>
public static class TgsTitleScene
{
    public const string Name = "tgstitle";

    /// <summary>The music of the fighter choice; the demo plays on without it while it is not there.</summary>
    public const string ChoiceMusicPath = "Bgms/charasele";

    /// <summary>
    /// The order sets the cards from left to right, and the first entry is the one preselected.
    /// ChoicePanel's card positions and click handlers are laid out for exactly these two.
    /// </summary>
    public static readonly GLO.Character[] Fighters = [GLO.Character.Midorikawa, GLO.Character.Akaboshi];

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        world.UI.NavigationEnabled = true;
        // Left to right as the camera sees them, so the pair stands the other way round from the
        // cards; TitleBackdrop puts them 115 units either side of its centre.
        TitleBackdrop.Build(world, [GLO.Character.Akaboshi, GLO.Character.Midorikawa]);

        var canvas = UIFactory.Canvas(world, "Canvas");
        var root = canvas.Object;
        var manager = new SceneObject(world, "TgsTitleManager").AddComponent<TgsTitleManager>();
        // The path is checked before loading, so a missing track leaves the clip null.
        manager.clip = Resources.Exists<AudioClip>(ChoiceMusicPath) ? Resources.Load<AudioClip>(ChoiceMusicPath) : null;

        // anywhere on the screen opens the choice
        var tapAnywhere = UIFactory.Image(root, "tapAnywhere", Color.Black.WithAlpha(0));
        tapAnywhere.Rect.Stretch();
        var anywhere = tapAnywhere.Object.AddComponent<UIButton>();
        // Keeps the keys from landing on a button that fills the screen; they should find the play
        // plate.
        anywhere.Navigable = false;
        anywhere.PressedColor = anywhere.HighlightedColor = Color.White;
        anywhere.OnClick += manager.CallCharaSele;

        // The shade, logo and badge lie over the tap layer but are not raycast targets, so a tap
        // on them still reaches it.
        TitleUi.BottomShade(root, 220);
        var logo = TitleUi.Logo(root, new Vector2(0, -26), 760);
        // A child of the logo, so it follows when the logo is moved; it hangs from the bottom
        // right corner.
        var badge = UIFactory.Image(logo.Object, "demoBadge", HudArt.Red, HudArt.Bar);
        badge.Rect.Place(new Vector2(1, 0), new Vector2(-30, -10), new Vector2(220, 56));
        badge.RaycastTarget = false;
        var demo = TitleUi.Caption(badge.Object, "label", "TgsTitleDemo", 32, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 48));
        demo.Wrap = false;

        var play = TitleUi.StartPlate(root, "play", "TgsTitlePlay", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(420, 96));
        play.OnClick += manager.CallCharaSele;
        play.Object.AddComponent<Pulse>();
        world.UI.Select(play);

        // Created after the title's own pieces so that it covers them. Neither this method nor
        // ChoicePanel switches the panel on or off.
        manager.charasele = ChoicePanel(root, manager);
        // the attract video's footage is filmed the first time the demo opens, in the background
        AttractReel.Prepare();
        // Last, so the black cover lies over everything, the choice panel included. It lets taps
        // through while it fades.
        TitleUi.FadeIn(root, 0.4f);
    }

    // The choice of the two demo fighters over a dimmed screen, with a way back.
    static SceneObject ChoicePanel(SceneObject root, TgsTitleManager manager)
    {
        var panel = UIFactory.Image(root, "charasele", Color.Black.WithAlpha(0.6f));
        panel.Rect.Stretch();
        // the backdrop takes the clicks meant for the title beneath
        var block = panel.Object.AddComponent<UIButton>();
        // It has no click handler either, so a tap beside the window is swallowed and does
        // nothing.
        block.Navigable = false;
        block.PressedColor = block.HighlightedColor = Color.White;

        var window = UIFactory.Image(panel.Object, "window", HudArt.Ink.WithAlpha(0.92f));
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 640));
        var title = TitleUi.Caption(window.Object, "title", "TgsChooseFighter", 40, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(900, 56));
        title.Color = HudArt.Gold;
        title.Wrap = false;
        var note = TitleUi.Caption(window.Object, "note", "TgsChooseNote", 22, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 32));
        note.Wrap = false;
        note.Color = Color.White.WithAlpha(0.8f);
        // Sixtieths of gameTimeMax as a whole number; MathF.Round takes an exact half to the even
        // neighbour, so 2.5 gives 2. Caption adds the LocalizedText itself, which is why the
        // lookup cannot be null here.
        note.GetComponent<LocalizedText>()!.SetArgument("value", (int)MathF.Round(GLO.gameTimeMax / 60));

        UIButton? first = null;
        for (int i = 0; i < Fighters.Length; i++)
        {
            // Offsets of -220 and +220 for the two cards; at 420 wide each, that leaves a gap of
            // 20 between them.
            var card = Card(window.Object, Fighters[i], new Vector2((i - 0.5f) * 440, -112));
            card.OnClick += Fighters[i] == GLO.Character.Midorikawa ? manager.Midorikawa : manager.Akaboshi;
            first ??= card;
        }

        var back = UIFactory.Image(window.Object, "back", Color.FromBytes(150, 156, 170), StageSelectArt.GoPlate);
        back.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(240, 64));
        var backButton = back.Object.AddComponent<UIButton>();
        backButton.TargetGraphic = back;
        var backLabel = TitleUi.Caption(back.Object, "label", "TgsChooseBack", 28, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(210, 50));
        backLabel.Color = HudArt.Ink;
        backLabel.Wrap = false;
        StageSelectPanel.Outline(backButton);
        backButton.OnClick += manager.CloseCharaSele;

        // The left card is the target; it would be null only if Fighters were empty.
        panel.Object.AddComponent<SelectOnShow>().Target = first;
        return panel.Object;
    }

    /// <summary>
    /// Builds one fighter's card and returns its button for the caller to wire. The enum's number
    /// picks the colour and picture, and its name forms the text keys, so renumbering or renaming a
    /// member must be matched in those tables.
    /// </summary>
    static UIButton Card(SceneObject window, GLO.Character c, Vector2 at)
    {
        int k = (int)c;
        // Falls back to gold when the colours are not set or the array is too short for this
        // fighter.
        var colour = GLO.characterColors is { } colours && k < colours.Length ? colours[k] : HudArt.Gold;
        var bg = UIFactory.Image(window, "card_" + c, Color.White, CharacterArt.Card);
        bg.Type = UIImageType.Sliced;
        bg.SliceBorder = CharacterArt.SliceBorder;
        bg.Rect.Place(new Vector2(0.5f, 1), at, new Vector2(420, 420));
        var button = bg.Object.AddComponent<UIButton>();
        button.TargetGraphic = bg;
        button.HighlightedColor = new Color(1, 1, 0.85f);

        var glow = UIFactory.Image(bg.Object, "glow", colour, CharacterArt.Glow);
        glow.Rect.Place(new Vector2(0, 0), new Vector2(8, 8), new Vector2(200, 400));
        // Like the picture and the band, it must not catch the pointer, or clicks there would miss
        // the card's button.
        glow.RaycastTarget = false;
        // Without the picture array the sprite is null; when the array is set, it must reach index
        // k.
        var picture = UIFactory.Image(bg.Object, "picture", Color.White, GLO.characterStandPictures?[k]);
        picture.Rect.Place(new Vector2(0, 0), new Vector2(14, 14), new Vector2(190, 380));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var band = UIFactory.Image(bg.Object, "band", colour, HudArt.Bar);
        band.Rect.Place(new Vector2(1, 1), new Vector2(-12, -16), new Vector2(200, 48));
        band.RaycastTarget = false;
        var name = UIFactory.Text(band.Object, "name", "", 28, HorizontalAlign.Center);
        name.Rect.Stretch(8, 0, 8, 0);
        name.VerticalAlignment = VerticalAlign.Middle;
        name.Wrap = false;
        name.ShrinkToFit = true;
        name.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.GLOTableName, c.ToString());

        var reading = UIFactory.Text(bg.Object, "reading", "", 18, HorizontalAlign.Center);
        // The right column is spaced by hand: the rows start at 16, 68 and 104, steps of 52 and 36
        // that clear the heights of 48 and 26 above them. Making a row taller means moving those
        // below.
        reading.Rect.Place(new Vector2(1, 1), new Vector2(-12, -68), new Vector2(200, 26));
        reading.Wrap = false;
        reading.ShrinkToFit = true;
        reading.Color = Color.White.WithAlpha(0.75f);
        // The keys are the member's name plus a suffix, such as "MidorikawaHira" here and
        // "MidorikawaDesc" below.
        reading.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.GLOTableName, c + "Hira");

        var desc = UIFactory.Text(bg.Object, "desc", "", 19);
        desc.Rect.Place(new Vector2(1, 1), new Vector2(-14, -104), new Vector2(196, 296));
        desc.LineSpacing = 1.25f;
        desc.ShrinkToFit = true;
        desc.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.GLOTableName, c + "Desc");

        StageSelectPanel.Outline(button);
        return button;
    }
}
