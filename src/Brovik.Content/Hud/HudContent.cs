/*
 * Register makes the battle HUD available by path: it registers the layouts, the button pictures,
 * the strings asset and the gallery scene. It also loads the strings into the "String" table at
 * once, reading them from a resource embedded in this assembly.
 */
using System.Reflection;
using System.Text;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

/// <summary>Registers the battle HUD's layouts, pictures and texts, and the HUD gallery scene.</summary>
public static class HudContent
{
    public const string StringsPath = "Hud/String.battle";

    public static void Register()
    {
        DialogLayouts.Register();
        ListButtonLayout.Register();
        HpGaugeLayout.Register();
        DropLogLayout.Register();
        LevelUpLayout.Register();
        Resources.Register(SkillButton.SpinGaugePath, HudArt.SpinGauge);
        Resources.Register("UiParts/btn_battle_pickup", () => HudArt.RoundButton(BattleHudBuilder.PickupGlyph));
        Resources.Register("UiParts/btn_battle_throw", () => HudArt.RoundButton(BattleHudBuilder.ThrowGlyph));
        var asm = typeof(HudContent).Assembly;
        // This must come before LoadStrings, which loads the table through the same path.
        Resources.Register(StringsPath, () => new TextAsset(StringsPath, Read(asm, StringsPath)));
        LoadStrings();
        HudGalleryScene.Register();
    }

    /// <summary>Adds the battle screen's entries to the "String" table, once.</summary>
    public static void LoadStrings()
    {
        // The Japanese "LeaveStage" entry marks the battle texts as loaded; a "String" table
        // without it still gets them.
        if (Localization.HasTable("String") && Localization.GetTable("String").TryGet("LeaveStage", "ja", out _)) return;
        Localization.LoadTableFromResource("String", StringsPath);
    }

    static string Read(Assembly asm, string name)
    {
        using var s = asm.GetManifestResourceStream(name)!;
        // Read as UTF-8 unless a byte order mark says otherwise.
        using var reader = new StreamReader(s, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
