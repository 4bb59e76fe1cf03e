namespace Brovik.Game.Combat;

/// <summary>A second fighter behaviour that templates may carry; it adds nothing.</summary>
public class Unit_Brovik1 : Unit
{
}
