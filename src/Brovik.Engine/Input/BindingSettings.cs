/*
 * Turns an already parsed settings object into calls on InputBindings and keeps no state of its
 * own. Apply passes each map to its own reader. Both readers resolve the action name first, then
 * the value, and bind only after the value has parsed, so a bad entry costs only itself. An action
 * absent from the map gets no call, which leaves its binding as it was.
 */
using System.Text.Json;

namespace Brovik.Engine;

/// <summary>
/// Reads the "controls" (action → key or list of keys) and "gamepad" (action → button) maps of a settings
/// object into <see cref="InputBindings"/>. An unknown action is skipped and an unreadable binding keeps
/// the default, each with a line in the log.
/// </summary>
public static class BindingSettings
{
    /// <summary>Applies the bindings found in <paramref name="root"/>, a settings file's top-level object.</summary>
    public static void Apply(JsonElement root)
    {
        // TryGetProperty throws on anything but an object, so a file whose top level is, say, an
        // array must stop here.
        if (root.ValueKind != JsonValueKind.Object) return;
        if (root.TryGetProperty("controls", out var controls)) ReadKeys(controls);
        if (root.TryGetProperty("gamepad", out var pad)) ReadButtons(pad);
    }

    static void ReadKeys(JsonElement controls)
    {
        if (controls.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("settings: controls should be an object of action names; using the default keys");
            return;
        }
        foreach (var p in controls.EnumerateObject())
        {
            if (!InputBindings.TryParseAction(p.Name, out int action))
            {
                Log.Warning($"settings: controls.{p.Name} is not an action; ignored");
                continue;
            }
            var keys = new List<Key>();
            bool ok = true;
            if (p.Value.ValueKind == JsonValueKind.String) ok = AddKey(p.Value.GetString()!, keys);
            else if (p.Value.ValueKind == JsonValueKind.Array)
            {
                // No early exit: one bad element spoils the whole list. A good name followed by
                // the number 5 leaves one key collected but ok false, so nothing is bound.
                foreach (var e in p.Value.EnumerateArray())
                    ok &= e.ValueKind == JsonValueKind.String && AddKey(e.GetString()!, keys);
            }
            else ok = false;
            // An empty array never clears ok, so the count is tested as well.
            if (!ok || keys.Count == 0)
            {
                Log.Warning($"settings: controls.{p.Name} is not a key or a list of keys; using {string.Join(", ", InputBindings.DefaultKeys(action))}");
                continue;
            }
            InputBindings.BindKeys(action, keys.ToArray());
        }
    }

    static bool AddKey(string name, List<Key> into)
    {
        if (!InputBindings.TryParseKey(name, out var k)) return false;
        into.Add(k);
        return true;
    }

    static void ReadButtons(JsonElement pad)
    {
        if (pad.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("settings: gamepad should be an object of action names; using the default buttons");
            return;
        }
        foreach (var p in pad.EnumerateObject())
        {
            if (!InputBindings.TryParseAction(p.Name, out int action))
            {
                Log.Warning($"settings: gamepad.{p.Name} is not an action; ignored");
                continue;
            }
            // The kind test must come first, since GetString throws on a number or an array.
            // Unlike keys, a list is refused here, even with one button in it.
            if (p.Value.ValueKind == JsonValueKind.String && InputBindings.TryParseButton(p.Value.GetString()!, out var b))
                InputBindings.BindButton(action, b);
            else
                Log.Warning($"settings: gamepad.{p.Name} is not a gamepad button; using {InputBindings.DefaultButton(action)}");
        }
    }
}
