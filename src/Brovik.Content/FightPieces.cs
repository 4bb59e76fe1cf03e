namespace Brovik.Content;

/// <summary>The fight's spawned pieces: projectiles, field pickups and the fighters.</summary>
public static class FightPieces
{
    public static void Register()
    {
        Projectiles.ProjectileTemplates.Register();
        Items.ItemTemplates.Register();
        Units.UnitTemplates.Register();
    }
}
