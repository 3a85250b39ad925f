/*
 * Tells text draw commands which lettering to use.
 */
namespace Engine.Rendering;

public enum FontStyle
{
    /// <summary>
    /// Must stay first: commands that set no style hold zero.
    /// </summary>
    Regular,
    Bold,
}
