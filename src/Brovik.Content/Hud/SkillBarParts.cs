using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Content.Hud;

/// <summary>
/// The pieces of one skill bar: the bar object (its scale is the hit area), the fill uncovered by the
/// sliding mask, the darkening overlay, the icon, the two texts on the canvas, its button and its bar behaviour.
/// </summary>
public sealed class SkillBarParts
{
    public SceneObject root = null!;
    public SpriteRenderer background = null!, fill = null!, kuraku = null!, icon = null!;
    public SpriteMask mask = null!;
    public UIText ctText = null!, nameText = null!;
    public SquareButton button = null!;
    public SkillBar bar = null!;
}
