namespace Engine.UI;

/// <summary>Lays the children out in a column, top to bottom (see <see cref="AxisLayoutGroup"/>).</summary>
public sealed class VerticalLayoutGroup : AxisLayoutGroup
{
    protected override int MainAxis => 1;
}
