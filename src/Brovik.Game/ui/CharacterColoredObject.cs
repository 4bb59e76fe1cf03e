using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>Tints its image with the chosen fighter's colour; with <see cref="realtime"/> it follows a change of fighter.</summary>
public class CharacterColoredObject : Component
{
    public bool realtime;
    public UIImage? image;
    public GLO.Character num;

    protected override void OnStart()
    {
        num = GLO.character;
        image ??= GetComponent<UIImage>();
        Tint();
    }

    protected override void FixedStep()
    {
        if (!realtime || num == GLO.character) return;
        num = GLO.character;
        Tint();
    }

    void Tint()
    {
        if (image != null && GLO.characterColors is { } colours && (int)num >= 0 && (int)num < colours.Length) image.Color = colours[(int)num];
    }
}
