namespace Brovik.Content.Effects;

/// <summary>Registers the effect templates and pictures, the sound effects and the effects gallery.</summary>
public static class EffectContent
{
    public static void Register()
    {
        EffectTemplates.Register();
        Sounds.SoundContent.Register();
        EffectsGalleryScene.Register();
    }
}
