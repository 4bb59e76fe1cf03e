namespace Brovik.Content.Maps;

/// <summary>The maps with a layout, by scene name. Each call builds fresh data, so callers may change it.</summary>
public static class MapLayouts
{
    /// <summary>Scene names in play order: the wind group, then the demo map.</summary>
    public static readonly string[] Names = [WindMap1Pre.Name, WindMap1.Name, WindMap2.Name, WindMapBoss.Name, FactoryMap.Name];

    /// <summary>The layout of a map, or none for a name without one.</summary>
    public static MapLayout? Get(string sceneName) => sceneName switch
    {
        WindMap1Pre.Name => WindMap1Pre.Create(),
        WindMap1.Name => WindMap1.Create(),
        WindMap2.Name => WindMap2.Create(),
        WindMapBoss.Name => WindMapBoss.Create(),
        FactoryMap.Name => FactoryMap.Create(),
        _ => null,
    };
}
