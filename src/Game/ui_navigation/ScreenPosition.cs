using System.Text.Json.Serialization;
using Engine;

namespace UnifiedUISystem;

/// <summary>Where a move animation puts a panel's content: centred, just outside an edge, or against its inner side.</summary>
[JsonConverter(typeof(NamedEnumConverter<ScreenPosition>))]
public enum ScreenPosition
{
    Center = 0,
    OutsideTop = 1,
    OutsideBottom = 2,
    OutsideLeft = 3,
    OutsideRight = 4,
    InsideTop = 5,
    InsideBottom = 6,
    InsideLeft = 7,
    InsideRight = 8,
}
