using Brovik.Engine.Animation;

namespace Brovik.Game.Combat;

/// <summary>Marks a state whose clip spawns effects; the effects come from its events, so it has no behaviour.</summary>
public class Anim_CallEffect : StateScript
{
}
