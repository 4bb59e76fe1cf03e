/*
 * Counts the pure white pixels inside the sheet cell that each loaded skill's icon id selects, and
 * requires more than 40 of them.
 */
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Content;

public class SkillMarkTests
{
    [Fact]
    public void Every_skill_of_every_fighter_has_a_painted_mark()
    {
        DataFixture.LoadShipped();
        var marks = Resources.LoadSpriteSheet("UiParts/skillmarks");
        Assert.NotNull(marks);
        foreach (var skill in GLO.skillInfos!)
        {
            if (skill == null) continue;
            // The id indexes the sheet directly, so its range is checked before the lookup.
            Assert.InRange(skill.iconID, 0, marks!.Length - 1);
            var m = marks[skill.iconID];
            int ink = 0;
            for (int y = m.Y; y < m.Y + m.Height; y++)
                for (int x = m.X; x < m.X + m.Width; x++)
                    if (m.Texture.GetPixel(x, y) == Color.White) ink++;
            Assert.True(ink > 40, skill.name + " has no pictogram");
        }
    }
}
