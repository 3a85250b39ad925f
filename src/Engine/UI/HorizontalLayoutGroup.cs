namespace Engine.UI;

/// <summary>Lays the children out in a row, left to right (see <see cref="AxisLayoutGroup"/>).</summary>
public sealed class HorizontalLayoutGroup : AxisLayoutGroup
{
    protected override int MainAxis => 0;
}
