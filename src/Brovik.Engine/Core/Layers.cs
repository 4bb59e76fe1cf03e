namespace Brovik.Engine;

/// <summary>The named physics layers. Numbers are fixed so that masks in data stay valid.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Character = 3;
    public const int Field = 8;
    public const int Nohit = 9;
    public const int GrabbableItem = 10;
    public const int Count = 32;

    static readonly string[] names = BuildNames();

    static string[] BuildNames()
    {
        var n = new string[Count];
        n[Default] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[Character] = "Character";
        n[5] = "UI";
        n[Field] = "Field";
        n[Nohit] = "Nohit";
        n[GrabbableItem] = "GrabbableItem";
        return n;
    }

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i] != null && string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names are skipped.</summary>
    public static int Mask(params string[] layerNames)
    {
        int m = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }

    public const int All = ~0;
}
