using System.Collections;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The modal language choice: springs into place like the message box, takes one click, stores and saves
/// the choice, switches the texts of every screen to it and closes 0.3 real seconds later.
/// </summary>
public class LanguageDialog : Component
{
    public const string LayoutPath = "UiParts/languageDialog_prefab";

    public UIButton? btn_ja;
    public UIButton? btn_en;
    /// <summary>Marks on the buttons: which language is showing now.</summary>
    public SceneObject? current_ja;
    public SceneObject? current_en;
    public bool clicked;
    public SceneObject? window;
    public Vector3 originPos;
    public Vector3 v;
    public float sagari = 12;
    public bool closing;
    public float time;

    public static void Call()
    {
        if (DialogMotion.Open(LayoutPath) == null) return;
        Se.Call("knob", Vector3.Zero, 0.05f);
    }

    protected override void OnCreate()
    {
        if (window != null) originPos = window.Transform.LocalPosition;
        v = new Vector3(0, -16, 0);
    }

    protected override void OnStart()
    {
        current_ja?.SetActive(Localization.SelectedLocale == "ja");
        current_en?.SetActive(Localization.SelectedLocale == "en");
    }

    protected override void Step()
    {
        DialogMotion.Spring(window, originPos, ref v);
        if (DialogMotion.Closed(ref closing, ref time)) Object.Remove();
    }

    public void LanguageClick(string key)
    {
        if (clicked) return;
        // the chosen button sinks, whichever it is
        var b = key == "en" ? btn_en : btn_ja;
        if (b != null) b.Transform.LocalPosition -= new Vector3(0, sagari, 0);
        Se.Call("switch1", Transform.Position, 0.05f);
        clicked = true;
        GLO.language = key;
        SaveManager.Save();
        StartRoutine(ApplyThenClose(key));
    }

    public void Close()
    {
        if (clicked) return;
        clicked = true;
        closing = true;
    }

    IEnumerator ApplyThenClose(string key)
    {
        yield return ChangeLocale(key);
        closing = true;
    }

    IEnumerator ChangeLocale(string key)
    {
        var locales = Localization.AvailableLocales;
        for (int i = 0; i < locales.Count; i++)
        {
            if (locales[i] != key) continue;
            // the binders follow at once; texts written by code compare the locale when they show
            Localization.SelectLocale(locales[i]);
            break;
        }
        yield return Localization.WaitUntilReady();
    }

    /// <summary>Closes the open language dialog, if any, as Esc does; true when there was one.</summary>
    public static bool CloseOpen(World world)
    {
        var d = world.FindComponent<LanguageDialog>();
        if (d == null || d.clicked) return false;
        d.Close();
        return true;
    }
}
