namespace Brovik.Engine.Physics;

/// <summary>Which sides of the mover touched something during a move.</summary>
[Flags]
public enum MoverFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
