using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

public class StartupTests
{
    [Fact]
    public void First_load_without_a_save_gives_the_starting_state()
    {
        DataFixture.LoadShipped();

        var hero = GLO.GetHero();
        Assert.Equal(GLO.Character.Midorikawa, GLO.character);
        Assert.NotNull(GLO.characterStatuses);
        Assert.Equal(5, hero.lv);
        Assert.Equal(54, hero.GetTotalAp());
        Assert.Equal(2000, GLO.money);
        Assert.Equal(GLO.Difficulty.easy, GLO.difficulty);
        Assert.Equal("map_wind_1_pre", GLO.stageSelectID);
        Assert.Equal([0.5f, 0.75f, 1f], GLO.volumes);
        Assert.Equal("brovik_test20230125_1518.sv", GLO.fileName);
        string[] start = ["boots1", "fist1", "pipe1", "bokuto1", "yoyo1"];
        for (int i = 0; i < 5; i++)
        {
            var w = GLO.characterStatuses[i].weaponData!;
            Assert.Equal(start[i], w.iodID);
            // Each fighter holds a separate object, so levelling or modding a weapon does not
            // alter the catalogue entry.
            Assert.NotSame(GLO.equipIDs![start[i]], w);
        }
        Assert.Equal([7, 7, 7, 8, 6], GLO.characterStatuses.Select(u => u.agi));
        // The slot number ties this to the order of the stage table; moving rows there changes
        // which stage must be found here.
        Assert.Same(GLO.stageDatas![10], GLO.currentStageData);
        Assert.Equal(6, GLO.weapons!.GetLength(0));
        Assert.Equal(20, GLO.weapons.GetLength(1));
        Assert.Equal(50, GLO.rings!.Length);
        // Index 5 follows the five fighters, so loops over fighters have to stop before it.
        Assert.Equal("Enemy", GLO.characterIDs![5]);
        Assert.Equal(41, GLO.characterStatuses[0].mods.Count);
    }

    [Fact]
    public void Constant_tables_follow_the_fixed_values()
    {
        DataFixture.LoadShipped();

        var wood = GLO.elementDatas![(int)GLO.Element.wood];
        // The row is one element and the column the other it meets: wood has 0.8 against fire and
        // 1.2 against earth.
        Assert.Equal(0.8f, wood.mults[(int)GLO.Element.fire]);
        Assert.Equal(1.2f, wood.mults[(int)GLO.Element.earth]);
        Assert.All(GLO.elementDatas[0].mults, m => Assert.Equal(1f, m));
        Assert.Equal(1f, GLO.elementDatas[(int)GLO.Element.light].mults[(int)GLO.Element.normal]);
        Assert.Equal(1.2f, GLO.elementDatas[(int)GLO.Element.dark].mults[(int)GLO.Element.light]);

        Assert.Equal("ガイアフィスト", GLO.skillInfos![13]!.name);
        Assert.Equal(12, GLO.skillInfos[41]!.iconID);
        // Skill numbers have gaps, and a gap is null, so readers must check before use.
        Assert.Null(GLO.skillInfos[4]);

        string[] all = ["map_wind_1_pre", "map_wind_1", "map_wind_2", "map_wind_boss", "map_water_1_pre", "map_water_1",
                        "map_water_2", "map_waterbossbridge", "map_fire_1_pre", "map_fire_1", "map_fire_2", "map_fire_boss",
                        "map_metal_1_pre", "map_metal_1", "map_metal_2", "map_metal_boss"];
        Assert.Equal(16, GLO.sceneIDtoNums!.Count);
        // The ids are listed four to a group, so the position gives the number:
        // map_waterbossbridge is at 7, and 7 / 4 + 1 = 2.
        for (int i = 0; i < all.Length; i++) Assert.Equal(i / 4 + 1, GLO.sceneIDtoNums[all[i]]);

        Assert.Equal("水ボス", GLO.sceneNames!["map_waterbossbridge"]);
        // A map without a description still has a key with empty text, whereas a missing face has
        // no key at all and needs ContainsKey.
        Assert.Equal("", GLO.sceneDescs!["map_waterbossbridge"]);
        Assert.Same(GLO.sceneImages!["map_water_1_pre"], GLO.sceneImages["map_waterbossbridge"]);
        Assert.False(GLO.sceneFaces!.ContainsKey("map_water_1_pre"));
        Assert.Equal("一撃イージー", GLO.difficultyNames![GLO.Difficulty.debugEasy]);
        Assert.Equal([9, 9, 5, 3, 1, 1], GLO.difficultyContinueCounts!);
        Assert.Equal(0.01f, GLO.difficultyDefs![5]);
    }

    [Fact]
    public void Later_calls_only_touch_the_music_player_and_advertising()
    {
        DataFixture.LoadShipped();
        // These edits are markers: loading again would bring back 2000 and the starting strength.
        GLO.money = 777;
        GLO.characterStatuses![0].str = 42;
        var stages = GLO.stageDatas;
        int bgm = 0, ads = 0, saves = 0;
        DataHooks.CreateBgmPlayer = () => { bgm++; return null; };
        DataHooks.StartAdvertising = () => ads++;
        DataHooks.LoadSave = () => saves++;

        GLO.CharacterNamesInit();
        GLO.CharacterNamesInit();

        Assert.Equal(777, GLO.money);
        Assert.Equal(42, GLO.characterStatuses[0].str);
        Assert.Same(stages, GLO.stageDatas);
        Assert.Equal(0, saves);
        // the player hook keeps being asked while it gives none; advertising is asked on every call
        Assert.Equal(2, bgm);
        Assert.Equal(2, ads);
    }

    [Fact]
    public void The_save_loads_after_the_catalogues_and_may_replace_saved_fields()
    {
        // Reset makes the next CharacterNamesInit count as a first load, and clearing the hooks
        // leaves LoadSave as the sole one in play.
        GLO.Reset();
        DataFixture.ClearHooks();
        bool catalogued = false;
        DataHooks.LoadSave = () =>
        {
            // Noted inside the hook, because after the call the tables would be there whatever the
            // order had been.
            catalogued = GLO.shopItemList != null && GLO.stageDatas != null && GLO.characterStatuses != null;
            GLO.stageSelectID = "";
            GLO.money = 5;
        };

        GLO.CharacterNamesInit();

        Assert.True(catalogued);
        // The save blanked the stage choice, so the default comes back, while its 5 replaces the
        // starting 2000.
        Assert.Equal("map_wind_1_pre", GLO.stageSelectID);
        Assert.Equal(5, GLO.money);
        DataHooks.LoadSave = null;
    }

    [Fact]
    public void Pictures_are_registered_and_not_blank()
    {
        DataFixture.LoadShipped();

        Assert.Equal(7, GLO.abcSprites!.Length);
        Assert.Equal(41, Mod.modIcons!.Length);
        Assert.Equal(2, GLO.favStars!.Length);
        // The one picture that must be blank, so it stays out of the list checked for ink below.
        Assert.True(GLO.alphaSprite!.Texture.IsBlank());
        var sprites = new List<Sprite?>();
        sprites.AddRange(GLO.abcSprites);
        sprites.AddRange(Mod.modIcons);
        sprites.AddRange(GLO.favStars);
        sprites.AddRange(GLO.characterDeformedFaces!);
        sprites.AddRange(GLO.characterNormalFaces!);
        sprites.AddRange(GLO.characterStandPictures!);
        sprites.AddRange(GLO.sceneImages!.Values);
        sprites.AddRange(GLO.sceneFaces!.Values);
        foreach (var s in sprites)
        {
            Assert.NotNull(s);
            Assert.True(HasInk(s!), s!.Name + " is blank");
        }
        // the five faces differ from one another
        Assert.Equal(5, GLO.characterDeformedFaces!.Select(s => string.Join(",", s!.Texture.Pixels.Take(8000))).Distinct().Count());
    }

    /// <summary>
    /// Scans the sprite's own rectangle and not the whole texture, so ink from a neighbour on a
    /// shared sheet does not count. One pixel with any opacity is enough.
    /// </summary>
    static bool HasInk(Sprite s)
    {
        for (int y = s.Y; y < s.Y + s.Height; y++)
            for (int x = s.X; x < s.X + s.Width; x++)
                if (s.Texture.GetPixel(x, y).A > 0) return true;
        return false;
    }
}
