using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;

namespace Brovik.Content.Hud;

/// <summary>
/// The pieces of one skill bar: the bar object (its scale is the hit area), the fill uncovered by the
/// sliding mask, the darkening overlay, the icon, and the two texts on the canvas.
/// </summary>
public sealed class SkillBarParts
{
    public SceneObject root = null!;
    public SpriteRenderer background = null!, fill = null!, kuraku = null!, icon = null!;
    public SpriteMask mask = null!;
    public UIText ctText = null!, nameText = null!;
}
