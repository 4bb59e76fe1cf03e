namespace Brovik.Engine;

/// <summary>
/// A component of a pooled template instance. <see cref="OnReuse"/> runs when the pool hands the instance
/// out again, after it is placed and switched on, so that the component starts over as if new. Its
/// creation and start hooks ran once, at the first build, and do not run again.
/// </summary>
public interface IPooled
{
    /// <summary>Puts every field back to its starting value.</summary>
    void OnReuse();
}
