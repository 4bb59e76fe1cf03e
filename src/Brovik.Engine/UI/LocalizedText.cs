using Brovik.Engine.Localisation;

namespace Brovik.Engine.UI;

/// <summary>
/// Binds a <see cref="UIText"/> to an entry of a string table: the text follows the selected locale and
/// any change of <see cref="Table"/>, <see cref="Key"/> or the arguments, with named placeholders filled
/// from <see cref="Arguments"/>.
/// </summary>
public sealed class LocalizedText : Component
{
    readonly Action<string> onLocaleChanged;
    Dictionary<string, object?>? arguments;
    string table = "";
    string key = "";
    bool subscribed;

    public LocalizedText() => onLocaleChanged = _ => Refresh();

    /// <summary>The text to fill; the object's own unless set.</summary>
    public UIText? Target { get; set; }

    public string Table
    {
        get => table;
        set { table = value ?? ""; Refresh(); }
    }

    /// <summary>The entry's key; setting it shows the entry at once.</summary>
    public string Key
    {
        get => key;
        set { key = value ?? ""; Refresh(); }
    }

    /// <summary>Raised with every string the binder produces (also when there is no target).</summary>
    public event Action<string>? OnUpdateString;

    /// <summary>Values for the entry's named placeholders.</summary>
    public IReadOnlyDictionary<string, object?>? Arguments => arguments;

    /// <summary>Sets the table and key together, refreshing once.</summary>
    public void Bind(string tableName, string entryKey)
    {
        table = tableName ?? "";
        key = entryKey ?? "";
        Refresh();
    }

    public void SetArgument(string name, object? value)
    {
        (arguments ??= new Dictionary<string, object?>(StringComparer.Ordinal))[name] = value;
        Refresh();
    }

    public void ClearArguments()
    {
        arguments?.Clear();
        Refresh();
    }

    /// <summary>Looks the entry up again and shows it.</summary>
    public void Refresh()
    {
        if (Object == null || !IsActiveAndEnabled || table.Length == 0 || key.Length == 0) return;
        var text = Localization.Format(table, key, arguments);
        var target = Target ??= GetComponent<UIText>();
        if (target != null) target.Text = text;
        OnUpdateString?.Invoke(text);
    }

    protected internal override void OnEnable()
    {
        if (!subscribed)
        {
            Localization.LocaleChanged += onLocaleChanged;
            subscribed = true;
        }
        Refresh();
    }

    protected internal override void OnDisable()
    {
        // The locale event is process-wide: a binder that stays subscribed would outlive its scene.
        if (subscribed)
        {
            Localization.LocaleChanged -= onLocaleChanged;
            subscribed = false;
        }
    }
}
