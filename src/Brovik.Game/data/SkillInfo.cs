namespace Brovik.Game.Data;

/// <summary>A skill's display name and its icon number in the skill button sheet.</summary>
public class SkillInfo(string name, int iconID)
{
    public string name = name;
    public int iconID = iconID;
}
