namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Fills the screen, drawn through a camera: one reference unit is 1/192 of a world unit at the camera's centre.</summary>
    ScreenSpaceCamera,

    /// <summary>Placed in the world by its own transform, drawn through the main camera.</summary>
    WorldSpace,
}
