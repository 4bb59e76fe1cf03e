namespace Brovik.Content;

/// <summary>The fight's spawned pieces: projectiles and field pickups.</summary>
public static class FightPieces
{
    public static void Register()
    {
        Projectiles.ProjectileTemplates.Register();
        Items.ItemTemplates.Register();
    }
}
