using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The credits page: who made the game and with what, and a button that opens the credits address of
/// the settings in the browser, only when it is an https address. Springs in and out like the message box.
/// </summary>
public class CreditDialog : Component
{
    public const string LayoutPath = "UiParts/creditDialog_prefab";

    // an address from the settings file is shown, never trusted to be short or plain
    const int ShownAddressLength = 60;

    public UIButton? btn_link;
    public UIButton? btn_close;
    /// <summary>The address the link opens, shown under it.</summary>
    public UIText? addressText;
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
        if (addressText != null) addressText.Text = Shown(OptionSettings.creditsUrl);
    }

    protected override void Step()
    {
        DialogMotion.Spring(window, originPos, ref v);
        if (DialogMotion.Closed(ref closing, ref time)) Object.Remove();
    }

    /// <summary>Opens the credits address in the browser; anything but an https address is refused with a message.</summary>
    public void LinkClick()
    {
        if (closing) return;
        Se.Call("switch1", Transform.Position, 0.05f);
        var address = OptionSettings.creditsUrl;
        if (!WebLink.TryParse(address, out _))
        {
            Log.Warning("credits: refused to open \"" + address + "\": only https addresses are opened");
            YesNoDialog.CallOK(Message("CreditRefused", address));
            return;
        }
        if (!WebLink.Open(address)) YesNoDialog.CallOK(Message("CreditOpenFailed", address));
    }

    public void Close()
    {
        if (closing) return;
        if (btn_close != null) btn_close.Transform.LocalPosition -= new Vector3(0, sagari, 0);
        Se.Call("switch1", Transform.Position, 0.05f);
        closing = true;
    }

    /// <summary>Closes the open credits page, if any, as Esc does; true when there was one.</summary>
    public static bool CloseOpen(World world)
    {
        var d = world.FindComponent<CreditDialog>();
        if (d == null || d.closing) return false;
        d.Close();
        return true;
    }

    static string Message(string key, string address) =>
        LocalizeManager.GetStringSmartValue(key, new Dictionary<string, object?> { ["value"] = Shown(address) });

    // One line, no markup, no control characters, cut to a length the page has room for.
    static string Shown(string address)
    {
        var b = new System.Text.StringBuilder(Math.Min(address.Length, ShownAddressLength + 1));
        foreach (var ch in address)
        {
            if (b.Length >= ShownAddressLength)
            {
                b.Append('…');
                break;
            }
            b.Append(char.IsControl(ch) || ch == '<' || ch == '>' ? ' ' : ch);
        }
        return b.ToString();
    }
}
