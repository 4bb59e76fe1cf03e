using System.Numerics;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;

namespace Brovik.Content.Home;

/// <summary>The equipment screens' own pictures, painted on first use: a rounded plate for buttons and windows.</summary>
public static class EquipArt
{
    static Sprite? plate;

    /// <summary>A white rounded plate with a soft lower rim, drawn nine-sliced at any size and tinted.</summary>
    public static Sprite Plate => plate ??= new Sprite("equip_plate", PixelCanvas.Deferred("equip_plate", 48, 48, c =>
    {
        c.FillRoundRect(0, 2, 48, 46, 12, Color.Black.WithAlpha(0.35f));
        c.FillRoundRect(0, 0, 48, 45, 12, Color.FromBytes(214, 214, 214));
        c.FillRoundRect(0, 0, 48, 38, 12, Color.White);
    }));

    /// <summary>Shows <paramref name="img"/> as the rounded plate at any size.</summary>
    public static void UsePlate(UIImage img)
    {
        img.Sprite = Plate;
        img.Type = UIImageType.Sliced;
        img.SliceBorder = new Vector4(16, 16, 16, 16);
        img.SliceScale = 0.75f;
    }
}
