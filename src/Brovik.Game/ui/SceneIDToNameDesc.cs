/*
 * Polls the selected stage and difficulty every step and pushes one aspect of them into the text,
 * image or localized text found on the same object. OnStart caches those components, the locale
 * and the string table, and Step does nothing until that is done. The name is composed here as
 * plain text, the other texts are handed over as localisation keys, and pictures are set as
 * sprites. BossScene supplies the map whose face or name stands for the selected stage.
 */
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// Shows one thing about the selected stage (its number and name, description, picture, boss face or boss
/// name) or the selected difficulty's name, and follows the selection and the language.
/// </summary>
public class SceneIDToNameDesc : Component
{
    public enum Type { name, desc, image, difficulty, face, bossName }

    public Type type;
    public UIText? text;
    public UIImage? image;
    public LocalizedText? localizeStringEvent;
    public StringTable? table;
    public bool isInit;
    public string? selectLocale;

    // what the name text was made from, so it is built once per change, not every frame
    string? shownID, shownLocale;

    protected override void OnStart()
    {
        GLO.CharacterNamesInit();
        text = GetComponent<UIText>();
        image = GetComponent<UIImage>();
        localizeStringEvent = GetComponent<LocalizedText>();
        selectLocale = Localization.SelectedLocale;
        table = Localization.HasTable(LocalizeManager.GLOTableName) ? LocalizeManager.GetGLOTable() : null;
        isInit = true;
    }

    protected override void Step()
    {
        if (!isInit) return;
        bool picture = type is Type.image or Type.face;
        // Everything but the two pictures needs the localized text component, even the name, which
        // is written straight to the text.
        if (localizeStringEvent == null && !picture) return;
        // Must run before the switch: the name is rebuilt on a locale change and reads the table
        // fetched here.
        if (Localization.SelectedLocale != selectLocale)
        {
            table = Localization.HasTable(LocalizeManager.GLOTableName) ? LocalizeManager.GetGLOTable() : null;
            selectLocale = Localization.SelectedLocale;
        }
        var id = GLO.stageSelectID;
        // Apart from the name, which has fallbacks, a failed lookup leaves the last text or
        // picture standing.
        switch (type)
        {
            case Type.name:
                if (text == null || (id == shownID && selectLocale == shownLocale)) break;
                shownID = id;
                shownLocale = selectLocale;
                // An unlisted stage gets number 0 and its own id as key; number 2 with key "k" and
                // no table reads "2 k".
                int n = GLO.sceneIDtoNums != null && GLO.sceneIDtoNums.TryGetValue(id, out var k) ? k : 0;
                var key = GLO.sceneNames != null && GLO.sceneNames.TryGetValue(id, out var s) ? s : id;
                text.Text = n + " " + (table != null ? table.Get(key) : key);
                break;
            case Type.desc:
                if (GLO.sceneDescs != null && GLO.sceneDescs.TryGetValue(id, out var desc)) SetKey(desc);
                break;
            case Type.image:
                if (image != null && GLO.sceneImages != null && GLO.sceneImages.TryGetValue(id, out var pic) && image.Sprite != pic) image.Sprite = pic;
                break;
            case Type.difficulty:
                if (GLO.difficultyNames != null && GLO.difficultyNames.TryGetValue(GLO.difficulty, out var dn)) SetKey(dn);
                break;
            case Type.face:
                // A non-null boss map implies that sceneFaces exists, hence the null-forgiving
                // access.
                if (image != null && BossScene(id) is { } boss && GLO.sceneFaces!.TryGetValue(boss, out var face) && image.Sprite != face) image.Sprite = face;
                break;
            case Type.bossName:
                if (BossScene(id) is { } b && GLO.sceneNames != null && GLO.sceneNames.TryGetValue(b, out var bossKey)) SetKey(bossKey);
                break;
        }
    }

    void SetKey(string key)
    {
        if (localizeStringEvent != null && localizeStringEvent.Key != key) localizeStringEvent.Key = key;
    }

    /// <summary>The boss map of the stage group <paramref name="id"/> belongs to: the one with a face.</summary>
    public static string? BossScene(string id)
    {
        var nums = GLO.sceneIDtoNums;
        var faces = GLO.sceneFaces;
        if (nums == null || faces == null || !nums.TryGetValue(id, out var group)) return null;
        // Returns the first map with a face that shares the group number, or null if none does.
        foreach (var scene in faces.Keys)
            if (nums.TryGetValue(scene, out var g) && g == group) return scene;
        return null;
    }
}
