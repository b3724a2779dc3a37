namespace Tarmac.Platform;

/// <summary>A device whose pointer can be held at the window's centre and hidden, for mouse look.</summary>
public interface ICursorControl
{
    void SetCursorLocked(bool locked);
}
