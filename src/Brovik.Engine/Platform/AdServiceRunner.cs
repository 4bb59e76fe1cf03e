namespace Brovik.Engine;

/// <summary>Ticks the ad service once a frame in real time; lives on a kept object.</summary>
sealed class AdServiceRunner : Component
{
    protected internal override void Step() => AdService.Tick(Time.UnscaledDeltaTime);
}
