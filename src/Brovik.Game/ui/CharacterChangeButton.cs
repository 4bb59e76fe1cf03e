using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// A fighter's button: a click makes its <see cref="character"/> the leader (and the equipment screen
/// follows it). With <see cref="isCenterImage"/> it is instead the large picture of the chosen fighter,
/// which changes with the choice.
/// </summary>
public class CharacterChangeButton : Component
{
    public UIImage? image;
    public Sprite?[] sprites = [];
    public bool isCenterImage;
    public SceneObject? currentIndicator;
    public bool onChangeMove;
    public GLO.Character befC;
    public GLO.Character character;

    string? nameLocale;

    protected override void OnEnable() => Init();

    protected override void OnStart() => Init();

    void Init()
    {
        GLO.CharacterNamesInit();
        image ??= GetComponent<UIImage>();
        befC = GLO.character;
        if (isCenterImage) ShowChosen();
        else
        {
            WriteName();
            currentIndicator?.SetActive(character == GLO.character);
        }
    }

    // The localised full name, never the raw table keys the fighter table holds.
    void WriteName()
    {
        nameLocale = Localization.SelectedLocale;
        if (Transform.Find("name")?.Object.GetComponent<UIText>() is { } t) t.Text = CharacterSelect.FullName((int)character);
    }

    void ShowChosen()
    {
        int c = (int)GLO.character;
        if (image != null && c >= 0 && c < sprites.Length) image.Sprite = sprites[c];
    }

    protected override void Step()
    {
        var c = GLO.character;
        if (onChangeMove && c != befC) GetComponent<UISlider>()?.Move();
        if (isCenterImage)
        {
            if (c != befC) ShowChosen();
        }
        else
        {
            if (currentIndicator != null && currentIndicator.ActiveSelf != (character == c)) currentIndicator.SetActive(character == c);
            if (!string.Equals(nameLocale, Localization.SelectedLocale, StringComparison.Ordinal)) WriteName();
        }
        befC = c;
    }

    public void OnClick()
    {
        Se.Call("switch1", Transform.Position, 0);
        int c = (int)character;
        if (GLO.characterStatuses == null || c < 0 || c >= GLO.characterStatuses.Length || c >= GLO.characterPrefabPath.Length)
        {
            Log.Warning("CharacterChangeButton: no playable fighter " + character);
            return;
        }
        GLO.character = character;
        GLO.prefabPath = GLO.characterPrefabPath[c];
        Log.Info("prefabPath " + GLO.prefabPath);
        GLO.screenChanged = true;
        GLO.categoryChanged = true;
        GLO.itemSelected = true;
        GLO.selectWeapon = null;
        var ud = GLO.GetHero();
        GLO.currentWeapon = GLO.equipCategory switch
        {
            1 => ud.ring1Data,
            2 => ud.ring2Data,
            _ => ud.weaponData,
        };
        // a menu change is saved at once, so quitting now keeps the new leader
        SaveManager.Save();
    }
}
