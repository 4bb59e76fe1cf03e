using Brovik.Engine;

namespace Brovik.Content.Fighters;

/// <summary>
/// What a fighter looks like: its build (scale, breadth, bulk of chest and limbs), colours, hair and
/// weapon. Sizes are factors on the shared 200-unit skeleton.
/// </summary>
public sealed class FighterLook
{
    public string Name = "";
    public BodyPlan Plan = BodyPlan.Humanoid;
    /// <summary>Uniform scale of the whole armature (1 = 200 units tall).</summary>
    public float Scale = 1;
    /// <summary>Breadth of chest and shoulders.</summary>
    public float Breadth = 1;
    /// <summary>Thickness of arms and legs.</summary>
    public float Limbs = 1;
    /// <summary>Belly and chest depth.</summary>
    public float Bulk = 1;
    public float HeadSize = 1;
    public Color Skin = new(0.93f, 0.76f, 0.62f);
    public Color Top = Color.White;
    public Color Bottom = Color.Gray;
    public Color Shoes = new(0.2f, 0.2f, 0.22f);
    public Color HairColor = new(0.1f, 0.08f, 0.07f);
    /// <summary>A second colour: belt, sleeves, trim.</summary>
    public Color Accent = Color.Black;
    public HairStyle Hair = HairStyle.Spiky;
    public WeaponKind Weapon = WeaponKind.None;
    public Color WeaponColor = Color.Gray;
    /// <summary>Bare arms (a vest) instead of sleeves.</summary>
    public bool Sleeveless;
    /// <summary>A head band or bandana in the accent colour.</summary>
    public bool Band;
}
