/*
 * Exercises table loading, lookup, placeholder filling, fallbacks and the text binder against one
 * small two-language table. Localization is static, so the constructor resets it, starts recording
 * log lines and loads the table, and Dispose undoes this. No locale is selected at that point: a
 * test picks one itself, or checks what happens without one. Several tests compare the whole log,
 * so a single extra line fails them.
 */
using Brovik.Engine.Localisation;
using Brovik.Engine.Tests.UI;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tests.Localisation;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Comment and blank lines are skipped. In TwoLines the cell holds a backslash and an n, which
    /// loading turns into a line break; OnlyJa has an empty en cell, which counts as untranslated.
    /// </summary>
    const string StringTable =
        "key\tja\ten\n" +
        "# menu texts\n" +
        "Hp\t体力\tHP\n" +
        "SellDialog\t{name}を{value}Gで売りますか？\tSell {name} for {value} G?\n" +
        "ShopLock\tステージ{stage}のLV{level}で解放\tUnlocks at stage {stage}, LV {level}\n" +
        "TwoLines\t一行目\\n二行目\tfirst\\nsecond\n" +
        "OnlyJa\tだけ\t\n" +
        "\n";

    readonly List<string> log = new();
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe with the same delegate that was subscribed.
    /// </summary>
    readonly Action<LogLevel, string> listener;

    public LocalizationTests()
    {
        Localization.Reset();
        listener = (_, line) => log.Add(line);
        // Listening starts before the table loads, so the tests that compare the whole log also
        // show that a well-formed table loads without a line.
        Log.Message += listener;
        Localization.LoadTable("String", StringTable, "Localization/String.tsv");
    }

    public void Dispose()
    {
        Log.Message -= listener;
        Localization.Reset();
    }

    [Theory]
    [InlineData("ja", "布の服を1,200Gで売りますか？", "ステージ3のLV12で解放")]
    [InlineData("en", "Sell 布の服 for 1,200 G?", "Unlocks at stage 3, LV 12")]
    public void Placeholders_are_filled_by_name_in_both_locales(string locale, string sell, string locked)
    {
        // A loaded table is not enough to be ready; a locale must be selected too.
        Assert.False(Localization.IsReady);
        Assert.True(Localization.SelectLocale(locale));
        Assert.True(Localization.IsReady);
        // Given in another order than the placeholders, so only the names can match them. The
        // price is already a string and goes in as it is.
        var values = new Dictionary<string, object?> { ["value"] = "1,200", ["name"] = "布の服" };
        Assert.Equal(sell, Localization.Format("String", "SellDialog", values));
        Assert.Equal(locked, Localization.Format("String", "ShopLock", ("level", 12), ("stage", 3)));
    }

    [Fact]
    public void Smart_text_formats_numbers_invariantly_and_leaves_unknown_placeholders()
    {
        // 1.5 fills {v} as 1.5 and {v:0.00} as 1.50, while an unknown name and an unclosed brace
        // stay as written.
        Assert.Equal("x1.5 (1.50) {missing} {", SmartText.Format("x{v} ({v:0.00}) {missing} {", ("v", 1.5)));
        // The cast picks the dictionary overload; a null dictionary leaves the placeholder in
        // place.
        Assert.Equal("{value}", SmartText.Format("{value}", (IReadOnlyDictionary<string, object?>?)null));
    }

    [Fact]
    public void A_missing_entry_shows_its_key_and_logs_one_line()
    {
        Localization.SelectLocale("en");
        Assert.Equal("first\nsecond", Localization.Get("String", "TwoLines"));
        Assert.Equal("OnlyJa", Localization.Get("String", "OnlyJa")); // an empty cell is untranslated
        Assert.Equal("Nope", Localization.Get("String", "Nope"));
        // Asked twice, yet the log below has one line for it: a missing entry is reported only the
        // first time.
        Assert.Equal("Nope", Localization.Get("String", "Nope"));
        // A missing table gives two lines, one for the table and one for the entry, and still
        // returns the key.
        Assert.Equal("Hp", Localization.Get("Items", "Hp"));
        Assert.Equal(
            ["localised text not found: String/OnlyJa (en)", "localised text not found: String/Nope (en)", "string table not found: Items",
             "localised text not found: Items/Hp (en)"],
            log);
    }

    [Fact]
    public void Fallback_locales_stand_in_for_a_missing_entry_in_order()
    {
        Localization.SetFallbackLocales("en", "ja");
        // no locale selected (an unknown language code): the first fallback speaks
        Assert.Equal("HP", Localization.Get("String", "Hp"));
        Localization.SelectLocale("en");
        Assert.Equal("だけ", Localization.Get("String", "OnlyJa"));
        Assert.Equal("だけ", Localization.Get("String", "OnlyJa"));
        Assert.Equal("Nope", Localization.Get("String", "Nope"));
        Assert.Equal(
            ["no locale selected: String/Hp, shown in en", "localised text not found: String/OnlyJa (en), shown in ja",
             "localised text not found: String/Nope (en)"],
            log);
        Localization.Reset();
        Assert.Empty(Localization.FallbackLocales);
    }

    [Fact]
    public void Selecting_a_locale_raises_the_event_once_and_an_unknown_code_keeps_the_current_one()
    {
        var changes = new List<string>();
        Localization.LocaleChanged += changes.Add;
        Localization.SelectLocale("ja");
        // Selecting the current locale again raises no event, so the list below holds a single ja.
        Localization.SelectLocale("ja");
        Assert.False(Localization.SelectLocale("fr"));
        Assert.Equal("ja", Localization.SelectedLocale);
        Assert.Equal(["ja"], changes);
        Assert.Equal(["ja", "en"], Localization.AvailableLocales);
        Assert.Contains("locale not found: fr", log);
    }

    [Theory]
    [InlineData("id\tja\n", 1, 1)]
    [InlineData("key\tja\ten\nA\tあ\ta\nA\tい\ti\n", 3, 1)]
    [InlineData("key\tja\ten\nA\tあ\ta\textra\n", 2, 4)]
    [InlineData("key\tja\ten\n\tあ\ta\n", 2, 1)]
    [InlineData("key\tja\tja\n", 1, 3)]
    [InlineData("key\tja\n\nB\tend\\\n", 3, 2)]
    [InlineData("# only a comment\n", 1, 1)]
    public void A_malformed_table_names_the_file_row_and_column_and_changes_nothing(string text, int row, int column)
    {
        var e = Assert.Throws<LocalizationFormatException>(() => Localization.LoadTable("String", text, "Broken.tsv"));
        Assert.Equal((row, column), (e.Row, e.Column));
        Assert.StartsWith($"Broken.tsv: row {row}, column {column}: ", e.Message);
        // The constructor's table must still answer, so a failed load may not replace or empty the
        // one already there.
        Localization.SelectLocale("en");
        Assert.Equal("HP", Localization.Get("String", "Hp"));
    }

    [Fact]
    public void Per_locale_files_add_to_one_table_and_a_clash_is_refused_whole()
    {
        Localization.LoadTable("Shop", "key\tja\nmeat\t肉\n", "Shop.ja.tsv");
        Localization.LoadTable("Shop", "key\ten\nmeat\tMeat\n", "Shop.en.tsv");
        // The clash is at meat, row 3, after the new key fish in row 2. Finding no fish afterwards
        // shows that rows are not added one by one before the whole text has passed.
        var e = Assert.Throws<LocalizationFormatException>(() =>
            Localization.LoadTable("Shop", "key\ten\nfish\tFish\nmeat\tBeef\n", "Shop.more.tsv"));
        Assert.Equal(3, e.Row);
        Localization.SelectLocale("en");
        Assert.Equal("Meat", Localization.Get("Shop", "meat"));
        Assert.False(Localization.GetTable("Shop").Contains("fish"));
    }

    [Fact]
    public void The_binder_follows_the_locale_its_key_and_its_arguments()
    {
        Localization.SelectLocale("ja");
        var ui = new UIFixture();
        var text = UIFactory.Text(ui.Root, "hp", "");
        var binder = text.Object.AddComponent<LocalizedText>();
        binder.Bind("String", "Hp");
        Assert.Equal("体力", text.Text);

        Localization.SelectLocale("en");
        Assert.Equal("HP", text.Text);

        // Only the key changes; the table name given to Bind still applies.
        binder.Key = "ShopLock";
        binder.SetArgument("stage", 2);
        binder.SetArgument("level", 7);
        Assert.Equal("Unlocks at stage 2, LV 7", text.Text);

        // A removed binder no longer listens to the process-wide event.
        text.Object.Remove();
        ui.Run();
        // A text that no table holds, so any later write by the binder would show.
        text.Text = "gone";
        Localization.SelectLocale("ja");
        Assert.Equal("gone", text.Text);
    }

    [Fact]
    public void A_routine_can_wait_for_the_tables_to_be_ready()
    {
        var ui = new UIFixture();
        var host = ui.Root.AddComponent<UIGroup>();
        bool done = false;
        IEnumerator<object?> ChangeLocale()
        {
            yield return Localization.WaitUntilReady();
            done = true;
        }
        // Nothing has selected a locale yet, so the routine is still waiting after two frames;
        // once one is selected, a single frame carries it past the wait.
        host.StartRoutine(ChangeLocale());
        ui.Run(2);
        Assert.False(done);
        Localization.SelectLocale("en");
        ui.Run();
        Assert.True(done);
    }
}
