using Brovik.Engine.Animation;

namespace Brovik.Game.Combat;

/// <summary>Marks an attack state and names its fighter; it has no behaviour of its own.</summary>
public class Anim_Attack : StateScript
{
    public Unit? unit;
}
