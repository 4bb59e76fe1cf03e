using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Content.Fighters;

/// <summary>
/// The looks: five fighters told apart by build, colour, head and weapon, and the enemies, the wind boss
/// and its summoned tortoise. Each fighter wears its theme colour.
/// </summary>
public static class FighterLooks
{
    static Color C(int r, int g, int b) => Color.FromBytes(r, g, b);

    /// <summary>Lean kicker: green track jacket, spiky hair, heavy boots.</summary>
    public static readonly FighterLook Midorikawa = new()
    {
        Name = "Midorikawa", Scale = 1f, Breadth = 0.95f, Limbs = 0.95f, Bulk = 0.9f,
        Top = C(112, 195, 53), Bottom = C(40, 48, 70), Accent = C(245, 245, 240), HairColor = C(30, 42, 24),
        Hair = HairStyle.Spiky, Weapon = WeaponKind.Boots, WeaponColor = C(60, 120, 40),
    };

    /// <summary>Broad brawler: sleeveless amber vest, shaved head, boxing gloves.</summary>
    public static readonly FighterLook Dotou = new()
    {
        Name = "Dotou", Scale = 1.07f, Breadth = 1.35f, Limbs = 1.4f, Bulk = 1.3f, HeadSize = 0.95f,
        Skin = C(196, 140, 100), Top = C(195, 136, 53), Bottom = C(70, 52, 40), Accent = C(120, 40, 30),
        Hair = HairStyle.Shaved, Weapon = WeaponKind.Gloves, WeaponColor = C(200, 40, 35), Sleeveless = true,
    };

    /// <summary>Tall delinquent: long violet jacket, pompadour, steel pipe.</summary>
    public static readonly FighterLook Kaneshiro = new()
    {
        Name = "Kaneshiro", Scale = 1.05f, Breadth = 1.05f, Limbs = 0.95f, Bulk = 0.95f,
        Top = C(158, 71, 176), Bottom = C(50, 30, 60), Accent = C(230, 200, 60), HairColor = C(24, 18, 16),
        Hair = HairStyle.Pompadour, Weapon = WeaponKind.Pipe, WeaponColor = C(150, 155, 165),
    };

    /// <summary>Swordsman: red coat, topknot and white headband, wooden sword.</summary>
    public static readonly FighterLook Akaboshi = new()
    {
        Name = "Akaboshi", Scale = 1f, Breadth = 1.05f, Limbs = 1f, Bulk = 1f,
        Top = C(195, 53, 53), Bottom = C(235, 230, 215), Accent = C(250, 250, 250), HairColor = C(20, 14, 12),
        Hair = HairStyle.Topknot, Band = true, Weapon = WeaponKind.Bokuto, WeaponColor = C(190, 140, 80), Shoes = C(90, 60, 40),
    };

    /// <summary>Small and quick: sky-blue top, bob cut, yo-yo.</summary>
    public static readonly FighterLook Kosui = new()
    {
        Name = "Kosui", Scale = 0.9f, Breadth = 0.85f, Limbs = 0.85f, Bulk = 0.85f, HeadSize = 1.12f,
        Skin = C(250, 214, 190), Top = C(53, 159, 195), Bottom = C(30, 50, 90), Accent = C(255, 220, 70), HairColor = C(120, 60, 30),
        Hair = HairStyle.Bob, Weapon = WeaponKind.Yoyo, WeaponColor = C(255, 210, 40), Shoes = C(230, 230, 235),
    };

    /// <summary>Street mob with bare fists: grey hoodie and cap.</summary>
    public static readonly FighterLook Mob = new()
    {
        Name = "mob", Scale = 0.97f, Top = C(110, 112, 118), Bottom = C(60, 62, 70), Accent = C(70, 90, 150),
        Hair = HairStyle.Cap,
    };

    /// <summary>Armed mob: black vest, mohawk, a wooden bat.</summary>
    public static readonly FighterLook MobArmed = new()
    {
        Name = "mobweapon", Scale = 1f, Breadth = 1.05f, Top = C(40, 40, 44), Bottom = C(90, 70, 50), Accent = C(150, 30, 30),
        HairColor = C(220, 200, 40), Hair = HairStyle.Mohawk, Weapon = WeaponKind.Bat, Sleeveless = true,
    };

    /// <summary>Heavy: a head taller and twice as wide, bald, crimson tank top.</summary>
    public static readonly FighterLook Heavy = new()
    {
        Name = "mukimuki", Scale = 1.25f, Breadth = 1.6f, Limbs = 1.7f, Bulk = 1.5f, HeadSize = 0.85f,
        Skin = C(180, 120, 90), Top = C(120, 20, 30), Bottom = C(40, 40, 48), Accent = C(20, 20, 20),
        Hair = HairStyle.Slicked, Sleeveless = true,
    };

    /// <summary>The wind boss: a huge horned spirit riding its own whirlwind, with fan wings.</summary>
    public static readonly FighterLook WindBoss = new()
    {
        Name = "boss_wind", Plan = BodyPlan.WindBoss, Scale = 1.5f, Breadth = 1.45f, Limbs = 1.35f, Bulk = 1.3f, HeadSize = 1.1f,
        Skin = C(150, 200, 190), Top = C(70, 150, 140), Bottom = C(40, 90, 95), Accent = C(240, 240, 220),
        HairColor = C(230, 245, 245), Hair = HairStyle.Horns, Sleeveless = true,
    };

    /// <summary>The summoned tortoise: short and round with a shell on its back.</summary>
    public static readonly FighterLook Tortoise = new()
    {
        Name = "tortoise", Plan = BodyPlan.Tortoise, Scale = 0.7f, Breadth = 1.3f, Limbs = 1.3f, Bulk = 1.5f, HeadSize = 1.2f,
        Skin = C(120, 175, 90), Top = C(120, 175, 90), Bottom = C(120, 175, 90), Accent = C(70, 100, 45), Shoes = C(100, 150, 75),
        Hair = HairStyle.Bald,
    };

    /// <summary>The five fighters in <see cref="GLO.Character"/> order.</summary>
    public static readonly FighterLook[] Fighters = [Midorikawa, Dotou, Kaneshiro, Akaboshi, Kosui];

    /// <summary>The look of a playable fighter; the enemy entry and anything else get the bare-handed mob.</summary>
    public static FighterLook For(GLO.Character c) => (int)c is >= 0 and < 5 ? Fighters[(int)c] : Mob;
}
