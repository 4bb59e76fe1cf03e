namespace Brovik.Engine;

/// <summary>Fills a frame's raw input: the window's devices on the desktop, a script in tests.</summary>
public interface IInputSource
{
    void Poll(RawInput into);
}
