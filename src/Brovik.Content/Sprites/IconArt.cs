using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Content.Sprites;

/// <summary>Small menu icons: quality grade letters, favourite stars and one icon per mod.</summary>
public static class IconArt
{
    const int Cell = 64;

    static readonly Color[] GradeColors =
    [
        Color.FromBytes(235, 180, 20), Color.FromBytes(220, 60, 60), Color.FromBytes(235, 130, 40),
        Color.FromBytes(70, 170, 70), Color.FromBytes(60, 120, 210), Color.FromBytes(140, 80, 190),
        Color.FromBytes(120, 120, 120),
    ];

    /// <summary>S, A, B, C, D, E, F: a white letter on a badge of its grade's colour.</summary>
    public static Sprite[] GradeLetters() =>
        Sprite.Slice(PixelCanvas.Deferred("parts_sabcdef", Cell * Grades.Length, Cell, PaintGradeLetters), Grades.Length, 1, "parts_sabcdef");

    const string Grades = "SABCDEF";

    static void PaintGradeLetters(PixelCanvas c)
    {
        for (int i = 0; i < Grades.Length; i++)
        {
            float x = i * Cell;
            c.FillRoundRect(x + 3, 3, Cell - 6, Cell - 6, 12, Color.Black.WithAlpha(0.5f));
            c.FillRoundRect(x + 5, 5, Cell - 10, Cell - 10, 10, GradeColors[i]);
            c.TextCentered(Grades[i].ToString(), x + Cell / 2f + 2, Cell / 2f + 2, 6, Color.Black.WithAlpha(0.35f));
            c.TextCentered(Grades[i].ToString(), x + Cell / 2f, Cell / 2f, 6, Color.White);
        }
    }

    /// <summary>Not a favourite (a grey outline star), then a favourite (a filled gold star).</summary>
    public static Sprite[] FavouriteStars() =>
        Sprite.Slice(PixelCanvas.Deferred("favstar1-sheet", Cell * 2, Cell, PaintFavouriteStars), 2, 1, "favstar1");

    static void PaintFavouriteStars(PixelCanvas c)
    {
        c.FillStar(Cell / 2f, Cell / 2f + 2, 28, 12, Color.FromBytes(90, 90, 90));
        c.FillStar(Cell / 2f, Cell / 2f + 2, 22, 9, Color.FromBytes(200, 200, 200, 120));
        c.FillStar(Cell * 1.5f, Cell / 2f + 2, 28, 12, Color.FromBytes(150, 95, 0));
        c.FillStar(Cell * 1.5f, Cell / 2f + 2, 24, 10, Color.FromBytes(255, 200, 30));
    }

    /// <summary>Short codes painted on the mod icons, by mod slot.</summary>
    static readonly string[] ModCodes =
    [
        "ATK", "CRT", "ASP", "TOR", "FLM", "ELC", "SHK", "X2", "DEF", "SA", "PR", "GUT", "HP", "CT1",
        "CT2", "MP", "DPL", "TRT", "SK1", "SK2", "BOM", "RGN", "HMP", "CHL", "IDL", "MT+", "MTE", "MT%",
        "SUC", "DMP", "$+", "EXP", "WPN", "ACC", "SAT", "PRM", "CMB", "C$", "TIM", "OFF", "RUN",
    ];

    /// <summary>
    /// One icon per mod in catalogue order: a badge in the mod's category colours with its code. Painted
    /// when first shown, after the catalogue is read, so the colours follow the table.
    /// </summary>
    public static Sprite[] ModIcons()
    {
        int count = ModCodes.Length, rows = (count + IconColumns - 1) / IconColumns;
        var sheet = PixelCanvas.Deferred("modiconsheet", Cell * IconColumns, Cell * rows, PaintModIcons);
        var icons = new Sprite[count];
        for (int i = 0; i < count; i++)
            icons[i] = new Sprite("modicon_" + i, sheet, i % IconColumns * Cell, i / IconColumns * Cell, Cell, Cell);
        return icons;
    }

    const int IconColumns = 8;

    static void PaintModIcons(PixelCanvas c)
    {
        for (int i = 0; i < ModCodes.Length; i++)
        {
            int x = i % IconColumns * Cell, y = i / IconColumns * Cell;
            var (light, dark) = CategoryColors(i);
            c.FillCircle(x + Cell / 2f, y + Cell / 2f, 30, dark);
            c.FillCircle(x + Cell / 2f, y + Cell / 2f, 25, light);
            var code = ModCodes[i];
            c.TextCentered(code, x + Cell / 2f, y + Cell / 2f, code.Length > 2 ? 3 : 4, Color.White);
        }
    }

    static (Color light, Color dark) CategoryColors(int slot)
    {
        var list = GLO.modList;
        int cat = list != null && slot < list.Length && list[slot] != null ? list[slot]!.category : 0;
        // category 0 tags are drawn transparent, but its icons still need to read as icons
        if (cat <= 0 || GLO.modCategoryColors == null || GLO.modCategoryColors2 == null)
            return (Color.FromBytes(150, 150, 150), Color.FromBytes(90, 90, 90));
        return (GLO.modCategoryColors[cat], GLO.modCategoryColors2[cat]);
    }
}
