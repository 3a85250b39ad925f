using System.Text.Json.Serialization;

namespace Engine.Tweening;

/// <summary>How a tween's progress is shaped over its duration; assets name it by member.</summary>
[JsonConverter(typeof(NamedEnumConverter<Ease>))]
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
