using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>Shows the chosen fighter's face or stand picture in its image.</summary>
public class CharacterFacedObject : Component
{
    public enum Type { NormalFace, StandPicture }

    public Type type;

    UIImage? image;
    GLO.Character shown = (GLO.Character)(-1);

    protected override void OnEnable() => Show();

    protected override void OnStart() => Show();

    // a fighter chosen while the picture is on screen shows at once, not at the next visit
    protected override void Step()
    {
        if (GLO.character != shown) Show();
    }

    void Show()
    {
        GLO.CharacterNamesInit();
        image ??= GetComponent<UIImage>();
        shown = GLO.character;
        var pictures = type == Type.StandPicture ? GLO.characterStandPictures : GLO.characterNormalFaces;
        int c = (int)shown;
        if (image != null && pictures != null && c >= 0 && c < pictures.Length) image.Sprite = pictures[c];
    }
}
