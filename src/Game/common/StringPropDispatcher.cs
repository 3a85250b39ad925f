using Engine;

namespace OrvCommon;

/// <summary>Passes a text that another component of the scene provides on to <see cref="OnValueDispatched"/>.</summary>
public sealed class StringPropDispatcher : Component
{
    /// <summary>Any component on the object that holds the <see cref="IStringValueGetter"/>.</summary>
    public Component? sourceComponent;

    public StringEvent? OnValueDispatched = new();

    /// <summary>A component that has a text to give.</summary>
    public interface IStringValueGetter
    {
        string GetStringValue();
    }

    /// <summary>Raises <see cref="OnValueDispatched"/> with the text of the source object's getter, if it has one.</summary>
    public void DispatchValue()
    {
        if (sourceComponent is null || sourceComponent.IsDestroyed || OnValueDispatched is null)
        {
            return;
        }
        if (sourceComponent.SceneObject.GetComponent<IStringValueGetter>() is { } getter)
        {
            OnValueDispatched.Invoke(getter.GetStringValue());
        }
    }
}
