/*
 * Checks which language LocalizeManager.StartLocale picks from the saved language and the
 * system's.
 */
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Tests.Data;
using Xunit;

namespace Brovik.Game.Tests.Services;

public class StartLocaleTests
{
    // a scene opened directly (the command line's --scene) starts in the language the splash would pick
    [Theory]
    [InlineData("en", "ja", "en")]
    [InlineData(null, "ja", "ja")]
    [InlineData(null, "fr", "en")]
    [InlineData(null, "en", "en")]
    [InlineData("xx", "ja", "ja")]
    public void A_run_starts_in_the_saved_language_else_japanese_on_a_japanese_system_else_english(string? saved, string system, string expected)
    {
        DataFixture.LoadShipped();
        var before = DelayStarter.SystemLanguage;
        try
        {
            // Null means nothing was saved. A saved "xx", which is not a known locale, counts the
            // same, so the system's "ja" decides.
            GLO.language = saved;
            DelayStarter.SystemLanguage = () => system;
            Assert.Equal(expected, LocalizeManager.StartLocale());
        }
        finally
        {
            // The function is static, so the one from before is put back for later tests.
            DelayStarter.SystemLanguage = before;
        }
    }
}
