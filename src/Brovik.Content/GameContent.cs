namespace Brovik.Content;

/// <summary>Fills the engine's registries (resources, scenes, tables) with the game's content. Idempotent.</summary>
public static class GameContent
{
    static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Csvs.CsvTables.Register();
        Sprites.UiSprites.Register();
    }
}
