namespace LanternKits.Platform;

/// <summary>
/// Keeps the sprites and texts of its object, and of everything the object carries, from being drawn above a
/// line that rides with the main camera: <see cref="topAboveCamera"/> world units above the camera's centre.
/// A board hung under it never shows above the HUD, whichever way the camera or the board moves.
/// </summary>
public sealed class DrawClip : SceneComponent
{
    public float topAboveCamera;

    /// <summary>World y of the line for a camera.</summary>
    public float WorldTop(Camera cam) => cam.transform.position.Y + topAboveCamera;
}
