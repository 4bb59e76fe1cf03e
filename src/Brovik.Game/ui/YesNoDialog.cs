using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The one modal message box: Yes/No (<see cref="Call"/>, <see cref="CallShop"/>) or OK
/// (<see cref="CallOK"/>). It springs into place, takes one click, and runs the chosen callback 0.3 real
/// seconds later, then removes itself; nobody keeps a reference to it.
/// </summary>
public class YesNoDialog : Component
{
    public const string LayoutPath = "UiParts/YesNoDialog_prefab";
    public const string ShopLayoutPath = "UiParts/ShopDialog_prefab";

    public UIText? text;
    public UIText? yesLabel;
    public UIText? noLabel;
    public UIButton? btn_yes;
    public UIButton? btn_no;
    public UIButton? btn_bg;
    public Action? yesAction { get; set; }
    public Action? noAction { get; set; }
    public bool clicked;
    public bool yesMode;
    public bool noMode;
    public bool okMode;
    public SceneObject? window;
    public Vector3 originPos;
    public Vector3 v;
    public float sagari = 12;
    public bool closing;
    public float time;

    public static void Call(string message, Action? yes = null, Action? no = null) =>
        Open(LayoutPath, message, yes, no, ok: false);

    /// <summary>A notice with one OK button; its callback runs whichever handler closes it, and a No callback is ignored.</summary>
    public static void CallOK(string message, Action? yes = null, Action? no = null) =>
        Open(LayoutPath, message, yes, yes, ok: true);

    public static void CallShop(string message, Action? yes = null, Action? no = null) =>
        Open(ShopLayoutPath, message, yes, no, ok: false);

    static void Open(string layout, string message, Action? yes, Action? no, bool ok)
    {
        var o = DialogMotion.Open(layout);
        if (o == null) return;
        var d = o.GetComponent<YesNoDialog>();
        if (d == null)
        {
            Log.Error("the dialog layout has no YesNoDialog: " + layout);
            return;
        }
        if (d.text != null) d.text.Text = message ?? "";
        d.yesAction = yes;
        d.noAction = no;
        if (ok)
        {
            d.okMode = true;
            if (d.yesLabel != null)
            {
                // a locale change must not turn the caption back into "Yes"
                var binder = d.yesLabel.GetComponent<LocalizedText>();
                if (binder != null) binder.Enabled = false;
                d.yesLabel.Text = "OK";
            }
            d.btn_no?.Object.SetActive(false);
            if (d.btn_yes != null)
            {
                var r = d.btn_yes.Rect;
                r.AnchoredPosition = new Vector2(0, r.AnchoredPosition.Y);
            }
        }
        Se.Call(ok ? "okdialog" : "knob", Vector3.Zero, 0.05f);
    }

    protected override void OnCreate()
    {
        if (window != null) originPos = window.Transform.LocalPosition;
        v = new Vector3(0, -16, 0);
    }

    protected override void Step()
    {
        DialogMotion.Spring(window, originPos, ref v);
        if (!DialogMotion.Closed(ref closing, ref time)) return;
        if (yesMode) yesAction?.Invoke();
        if (noMode) noAction?.Invoke();
        Object.Remove();
    }

    public void YesClick()
    {
        if (clicked) return;
        Sink(btn_yes);
        Se.Call("switch1", Transform.Position, 0.05f);
        clicked = yesMode = closing = true;
    }

    public void NoClick()
    {
        if (clicked) return;
        Sink(btn_no);
        if (okMode) Sink(btn_yes);
        Se.Call("switch1", Transform.Position, 0.05f);
        clicked = noMode = closing = true;
    }

    void Sink(UIButton? b)
    {
        if (b != null) b.Transform.LocalPosition -= new Vector3(0, sagari, 0);
    }
}
