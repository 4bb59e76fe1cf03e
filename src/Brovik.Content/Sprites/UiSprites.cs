using Brovik.Engine;

namespace Brovik.Content.Sprites;

/// <summary>
/// Registers the menu pictures the game data loads at start-up: grade letters, favourite stars, the blank
/// sprite, mod icons, fighter faces and stand pictures, stage pictures and boss faces. Each is painted on
/// first use.
/// </summary>
public static class UiSprites
{
    static readonly string[] StandPaths =
    [
        "UiParts/brovik_layout_home_char", "UiParts/brovik_layout_home_char2", "UiParts/brovik_layout_home_char3",
        "UiParts/brovik_layout_home_char4", "UiParts/brovik_layout_home_char5",
    ];

    public static void Register()
    {
        Resources.Register("UiParts/shop/parts_sabcdef", IconArt.GradeLetters);
        Resources.Register("UiParts/favstar1-sheet", IconArt.FavouriteStars);
        Resources.Register("UiParts/equip/modiconsheet", IconArt.ModIcons);
        Resources.Register("UiParts/skillmarks", SkillMarkArt.Sheet);
        Resources.Register("alpha", () => new Sprite("alpha", new Texture("alpha", 4, 4)));

        for (int i = 0; i < 5; i++)
        {
            int k = i;
            Resources.Register("UiParts/face" + (k + 1), () => PortraitArt.DeformedFace(k));
            Resources.Register("UiParts/n_face" + (k + 1), () => PortraitArt.NormalFace(k));
            Resources.Register(StandPaths[k], () => PortraitArt.StandPicture(k));
        }

        foreach (var element in StageArt.Elements)
        {
            var e = element;
            Resources.Register("UiParts/stageimg/stage_" + e, () => StageArt.StagePicture(e));
            Resources.Register("UiParts/faces/boss_" + e + "_face", () => StageArt.BossFace(e));
        }
    }
}
