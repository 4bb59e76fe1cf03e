using System.Text;
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// Tells the player, once per run and in their language, what the start-up load did about a save file it
/// could not use: which file was kept aside under which name, in which folder, and what the game goes on
/// from. The title shows it.
/// </summary>
public static class SaveLoadNotice
{
    /// <summary>Shown in this run already.</summary>
    public static bool shown;

    static readonly List<YesNoDialog> dialogs = new();

    /// <summary>The notice's window: wide enough for a kept file's long name and the folder's path.</summary>
    public static readonly Vector2 WindowSize = new(1000, 450);

    /// <summary>Opens the notice when the load had trouble and it has not been shown yet. Returns whether it opened.</summary>
    public static bool ShowOnce()
    {
        var report = SaveManager.LoadReport;
        if (shown || report == null || !report.HasTrouble) return false;
        shown = true;
        var world = World.Current;
        var before = world?.UI.Selected;
        YesNoDialog.CallOK(Text(report), () =>
        {
            if (before != null && !before.IsRemoved) world!.UI.Select(before);
        });
        // the keys answer the notice, not the screen beneath it
        if (world != null)
        {
            dialogs.Clear();
            world.FindComponents(dialogs);
            if (dialogs.Count > 0)
            {
                var d = dialogs[^1];
                if (d.btn_yes is { } ok) world.UI.Select(ok);
                // a longer message than a question: a bigger window, and the text fitted into it
                if (d.window != null) UIRect.Of(d.window).SizeDelta = WindowSize;
                if (d.text != null) d.text.ShrinkToFit = true;
            }
            dialogs.Clear();
        }
        return true;
    }

    /// <summary>The notice's text for <paramref name="report"/> in the selected language.</summary>
    public static string Text(SaveLoadReport report)
    {
        var b = new StringBuilder();
        b.Append("<color=#FFC428>").Append(Get("SaveNoticeTitle", null)).Append("</color>\n\n");
        foreach (var e in report.Entries)
        {
            var key = e.What switch
            {
                SaveLoadReport.Trouble.SaveMovedAside => "SaveNoticeSaveMovedAside",
                SaveLoadReport.Trouble.BackupMovedAside => "SaveNoticeBackupMovedAside",
                SaveLoadReport.Trouble.SaveStuck => "SaveNoticeSaveStuck",
                SaveLoadReport.Trouble.BackupStuck => "SaveNoticeBackupStuck",
                SaveLoadReport.Trouble.SaveMissing => "SaveNoticeSaveMissing",
                _ => "SaveNoticeItemsLeftOut",
            };
            b.Append(Get(key, new Dictionary<string, object?> { ["name"] = e.FileName, ["value"] = e.Count })).Append('\n');
        }
        b.Append('\n').Append(Get(report.StartedFrom switch
        {
            SaveLoadReport.Start.Backup => "SaveNoticeFromBackup",
            SaveLoadReport.Start.Beginning => "SaveNoticeFromBeginning",
            _ => "SaveNoticeFromSave",
        }, null));
        if (report.Folder.Length > 0)
            b.Append("\n\n<size=22>").Append(Get("SaveNoticeFolder", new Dictionary<string, object?> { ["place"] = report.Folder })).Append("</size>");
        return b.ToString();
    }

    static string Get(string key, Dictionary<string, object?>? values) => LocalizeManager.GetStringSmartValue(key, values);
}
