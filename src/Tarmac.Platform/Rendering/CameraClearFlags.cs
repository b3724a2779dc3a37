namespace Tarmac.Platform;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Clear colour and depth, then draw the sky of the render settings.</summary>
    Skybox = 1,
    /// <summary>Clear colour to the camera's background colour, and depth.</summary>
    SolidColor = 2,
    /// <summary>Keep the colour, clear depth: draws over the cameras before it.</summary>
    Depth = 3,
    /// <summary>Clear nothing.</summary>
    Nothing = 4,
}
