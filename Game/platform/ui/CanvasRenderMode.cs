/*
 * Chooses between screen-pixel mapping and main-camera projection for a canvas tree.
 */
namespace LanternKits.Platform;

public enum CanvasRenderMode { ScreenSpaceOverlay, WorldSpace }
