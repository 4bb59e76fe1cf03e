/*
 * Checks the shipped text tables against the keys and names found in the loaded game data, and
 * checks how a lookup fills placeholders and falls back. The constructor loads data, strings and
 * tables, because KeysUsed and several tests read the GLO catalogues that the load fills. KeysUsed
 * lists what a table must hold, while Names extracts the placeholders of a text for comparison.
 * The selected locale is shared static state, so Dispose puts back the one noted at the start.
 */
using System.Text.RegularExpressions;
using Brovik.Content.Hud;
using Brovik.Content.Texts;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Texts;

/// <summary>The shipped text tables: every key the game looks up exists in both locales, and reads right.</summary>
public sealed class TextTablesTests : IDisposable
{
    static readonly string[] Locales = ["ja", "en"];
    /// <summary>
    /// The placeholder names a text may use; a name outside this set fails the comparison of the
    /// locales.
    /// </summary>
    static readonly HashSet<string> CallerPlaceholders = ["value", "name", "place", "stage", "level", "num"];
    /// <summary>
    /// Group 1 is the bare name and an optional format after a colon is dropped, so both {num} and
    /// {num:0} give "num".
    /// </summary>
    static readonly Regex Placeholder = new(@"\{(\w+)(?::[^}]*)?\}");
    // Kana, CJK ideographs, CJK punctuation and full-width forms.
    static readonly Regex Japanese = new(@"[\u3000-\u30FF\u3400-\u4DBF\u4E00-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF]");

    /// <summary>
    /// Null when no locale was selected after the loads; Dispose then leaves the selection as the
    /// test left it.
    /// </summary>
    readonly string? localeBefore;

    /// <summary>
    /// The data load comes first because the key lists are read from its catalogues, and the locale
    /// is noted only after the loads have run.
    /// </summary>
    public TextTablesTests()
    {
        DataFixture.LoadShipped();
        HudContent.LoadStrings();
        TextTables.Register();
        localeBefore = Localization.SelectedLocale;
    }

    public void Dispose()
    {
        if (localeBefore != null) Localization.SelectLocale(localeBefore);
    }

    // The keys code and scenes look up, from the lists the screens name and from the loaded catalogues.
    static IEnumerable<string> KeysUsed(string table) => table switch
    {
        "String" => new[]
        {
            "About", "Accessory", "AdsFail", "AdsRetry", "AdsRewardDialog", "AdsRewardDialog2", "AdsTomorrow", "Agi", "Ap",
            "ApRecovery", "ApRetry", "ApShort", "Cha", "ClearUnlock", "ContinueDialog", "DataEraseDialog1", "DataEraseDialog2",
            "DataEraseDialog3", "Def", "Hp", "MaxAP", "NoAp", "NoCarryDialog", "NotCarry", "Result", "RetryDialog", "Sold", "Str",
            "Weapon", "AllSellDialog", "ClearDialog", "NoBringDialog", "Rest", "SellDialog", "ShopGo", "ShopLock", "TotalSell",
        }.Concat(GLO.skillInfos!.Select((s, i) => s == null ? null : "SkillName" + i).OfType<string>()),
        "GLO" => GLO.characterNames!.SelectMany(n => n.Split(','))
            .Concat(GLO.characterNamesHira!).Concat(GLO.characterDescs!).Concat(GLO.characterNamesKana!)
            .Concat(GLO.sceneNames!.Values).Concat(GLO.sceneDescs!.Values.Where(d => d.Length > 0))
            .Concat(GLO.difficultyNames!.Values).Concat(GLO.stageNames!.OfType<string>()),
        "Items" => GLO.equipDatas!.OfType<EquipData>().Select(e => e.iod.id),
        "Mods" => GLO.modList!.SelectMany(m => new[] { m!.id, m.id + "_desc" }),
        "Shop" => GLO.shopItemList!.SelectMany(s => new[] { s.name, s.desc }).Append("NoSelect"),
        _ => throw new ArgumentException(table),
    };

    [Theory]
    [InlineData("String")]
    [InlineData("GLO")]
    [InlineData("Items")]
    [InlineData("Mods")]
    [InlineData("Shop")]
    public void Every_key_the_game_uses_has_a_text_in_both_locales(string table)
    {
        var t = Localization.GetTable(table);
        // Keys can repeat because they come from several lists, and a character name such as
        // "Family,Given" is split at the comma into two keys. A skill's key carries its index in
        // the list, so empty slots are skipped without shifting the numbers after them.
        var keys = KeysUsed(table).Distinct().ToList();
        // An empty catalogue would leave nothing to check and let the test pass.
        Assert.NotEmpty(keys);
        // A text of blanks counts as missing too. Each gap is listed with its locale, as in "Agi
        // (en)", so one failure reports them together.
        var missing = keys.SelectMany(k => Locales.Where(l => !t.TryGet(k, l, out var s) || s.Trim().Length == 0).Select(l => k + " (" + l + ")")).ToList();
        Assert.True(missing.Count == 0, table + " lacks " + string.Join(", ", missing));
    }

    [Fact]
    public void Japanese_texts_match_the_names_the_data_gives()
    {
        var skills = Localization.GetTable("String");
        // The index is part of the key, so a null skill is passed over but still uses up its
        // number.
        for (int i = 0; i < GLO.skillInfos!.Length; i++)
            if (GLO.skillInfos[i] is { } s) Assert.Equal(s.name, Ja(skills, "SkillName" + i));
        var items = Localization.GetTable("Items");
        foreach (var e in GLO.equipDatas!.OfType<EquipData>()) Assert.Equal(e.iod.nameStr, Ja(items, e.iod.id));
        var mods = Localization.GetTable("Mods");
        foreach (var m in GLO.modList!) Assert.Equal(m!.name, Ja(mods, m.id));
    }

    [Theory]
    [InlineData("String")]
    [InlineData("GLO")]
    [InlineData("Items")]
    [InlineData("Mods")]
    [InlineData("Shop")]
    public void Both_locales_hold_the_same_keys_and_placeholders_and_english_reads_in_english(string table)
    {
        var t = Localization.GetTable(table);
        // Sorting both lists makes this a comparison of content, not of row order. The loop below
        // then needs to walk the Japanese keys only.
        Assert.Equal(t.KeysIn("ja").Order(StringComparer.Ordinal), t.KeysIn("en").Order(StringComparer.Ordinal));
        foreach (var key in t.KeysIn("ja"))
        {
            t.TryGet(key, "ja", out var ja);
            t.TryGet(key, "en", out var en);
            // Compared as sets, because word order differs between the languages and a text may
            // use a value twice.
            var names = Names(ja);
            Assert.True(names.SetEquals(Names(en)), $"{table}/{key}: ja has {{{string.Join(",", names)}}}, en {{{string.Join(",", Names(en))}}}");
            Assert.True(names.IsSubsetOf(CallerPlaceholders), $"{table}/{key}: a placeholder no caller fills");
            // This pattern includes the full-width yen sign, so an English table text may not
            // contain it.
            Assert.False(Japanese.IsMatch(en), $"{table}/{key}: Japanese in the English text \"{en}\"");
        }
    }

    /// <summary>
    /// The expected names are separated by a space and written in ordinal order, matching the
    /// sorted join in the test: "name value", not "value name".
    /// </summary>
    [Theory]
    [InlineData("String", "AllSellDialog", "value")]
    [InlineData("String", "ClearDialog", "value")]
    [InlineData("String", "NoBringDialog", "value")]
    [InlineData("String", "Rest", "value")]
    [InlineData("String", "TotalSell", "value")]
    [InlineData("String", "SellDialog", "name value")]
    [InlineData("String", "ShopGo", "place")]
    [InlineData("String", "ShopLock", "level stage")]
    [InlineData("Mods", "*_desc", "num")]
    public void Entries_take_exactly_the_placeholders_their_callers_pass(string table, string key, string expected)
    {
        var t = Localization.GetTable(table);
        // "*_desc" is no real key: it stands for the description key of each mod in the loaded
        // list.
        var keys = key == "*_desc" ? GLO.modList!.Select(m => m!.id + "_desc") : [key];
        foreach (var k in keys)
            foreach (var l in Locales)
            {
                Assert.True(t.TryGet(k, l, out var text), k);
                // Exact equality catches both a placeholder that was dropped from a text and one
                // that was added to it.
                Assert.Equal(expected, string.Join(" ", Names(text).Order(StringComparer.Ordinal)));
            }
    }

    [Fact]
    public void Smart_values_fill_their_placeholders_in_the_selected_locale()
    {
        var num = new Dictionary<string, object?> { ["num"] = 10 };
        // The name is inserted as passed: the English sentence below reads "boots1", not the
        // item's translated name.
        var sell = new Dictionary<string, object?> { ["name"] = "boots1", ["value"] = 120 };
        Localization.SelectLocale("ja");
        Assert.Equal("与えるダメージが10%増える", LocalizeManager.GetItemSmartValue("adddamage_desc", num));
        Assert.Equal("スニーカー", LocalizeManager.GetItemTable().Get("boots1"));
        Localization.SelectLocale("en");
        Assert.Equal("Deal 10% more damage", LocalizeManager.GetItemSmartValue("adddamage_desc", num));
        Assert.Equal("Sell boots1 for 120 G?", LocalizeManager.GetStringSmartValue("SellDialog", sell));
        Assert.Equal("Windy Hills", LocalizeManager.GetGLOTable().Get(GLO.sceneNames!["map_wind_1_pre"]));
        Assert.Equal("Rice Ball", LocalizeManager.GetShopTable().Get("food_onigiri"));
        Assert.Equal("Attack Up", LocalizeManager.GetModTable().Get("adddamage"));
    }

    [Fact]
    public void A_missing_text_falls_back_to_the_other_locale_then_the_key_and_logs_once()
    {
        // A tab-separated table whose header names the locales. OnlyJa has an empty English cell
        // and OnlyEn an empty Japanese one, so each can be answered only from the other locale.
        Localization.LoadTable("FallbackProbe", "key\tja\ten\nOnlyJa\tだけ\t\nOnlyEn\t\tonly\n", "probe");
        Localization.SelectLocale("en");
        var log = DataFixture.CaptureLog(() =>
        {
            // Asking twice shows that the fallback is returned each time while the log line is
            // written only the first time.
            for (int i = 0; i < 2; i++)
            {
                Assert.Equal("だけ", Localization.Get("FallbackProbe", "OnlyJa"));
                Assert.Equal("NoSuchKey", LocalizeManager.GetStringSmartValue("NoSuchKey", null));
            }
            Localization.SelectLocale("ja");
            Assert.Equal("only", Localization.Get("FallbackProbe", "OnlyEn"));
        });
        // The lines stand in the order of the first requests. Each names the locale that was asked
        // for, and "shown in" follows only where another locale supplied the text; the unknown key
        // has none.
        Assert.Equal(
            ["localised text not found: FallbackProbe/OnlyJa (en), shown in ja", "localised text not found: String/NoSuchKey (en)",
             "localised text not found: FallbackProbe/OnlyEn (ja), shown in en"],
            log);
    }

    /// <summary>
    /// A failed lookup gives a text containing the key, so the equality assert that uses it shows
    /// which entry is absent.
    /// </summary>
    static string Ja(StringTable t, string key) => t.TryGet(key, "ja", out var s) ? s : "(missing " + key + ")";

    static HashSet<string> Names(string text) => Placeholder.Matches(text).Select(m => m.Groups[1].Value).ToHashSet();
}
