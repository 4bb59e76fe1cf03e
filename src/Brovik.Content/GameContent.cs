using Brovik.Content.Sandbox;

namespace Brovik.Content;

/// <summary>Fills the engine's registries (resources, scenes, tables) with the game's content. Idempotent.</summary>
public static class GameContent
{
    static bool registered;

    /// <summary>The scene the window opens on: the splash, which leads to the title.</summary>
    public static string FirstScene => Title.SplashScene.Name;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Game.Services.GameControls.Register();
        Game.Services.RunTotalsHash.Register();
        Csvs.CsvTables.Register();
        Sprites.UiSprites.Register();
        Hud.HudContent.Register();
        Texts.TextTables.Register();
        Music.MusicContent.Register();
        Game.Services.AdManager.Install();
        SandboxScene.Register();
        Maps.MapPreviews.Register();
        Effects.EffectContent.Register();
        Fighters.FighterGallery.Register();
        FightPieces.Register();
        Stage.FightScenes.Register();
        Home.HomeScene.Register();
        Home.EndingScene.Register();
        Home.OptionDialogs.Register();
        Bench.CrowdFight.Register();
        Debug.DebugContent.Register();
        Title.TitleContent.Register();
    }
}
