using Engine;
using Engine.Input;

namespace OrvCommon;

/// <summary>
/// Keyboard shortcuts for debug tools: every frame, each of the keys 1 to 9, 0, minus, equals and Enter that went
/// down raises its event, in that order; several may fire in one frame.
/// </summary>
public sealed class NumericKeyEventListener : Component
{
    public VoidEvent? OnNum1 = new();
    public VoidEvent? OnNum2 = new();
    public VoidEvent? OnNum3 = new();
    public VoidEvent? OnNum4 = new();
    public VoidEvent? OnNum5 = new();
    public VoidEvent? OnNum6 = new();
    public VoidEvent? OnNum7 = new();
    public VoidEvent? OnNum8 = new();
    public VoidEvent? OnNum9 = new();
    public VoidEvent? OnNum0 = new();
    public VoidEvent? OnMinus = new();
    public VoidEvent? OnEqual = new();
    public VoidEvent? OnEnter = new();

    protected override void Update()
    {
        RaiseIfDown(Key.Digit1, OnNum1);
        RaiseIfDown(Key.Digit2, OnNum2);
        RaiseIfDown(Key.Digit3, OnNum3);
        RaiseIfDown(Key.Digit4, OnNum4);
        RaiseIfDown(Key.Digit5, OnNum5);
        RaiseIfDown(Key.Digit6, OnNum6);
        RaiseIfDown(Key.Digit7, OnNum7);
        RaiseIfDown(Key.Digit8, OnNum8);
        RaiseIfDown(Key.Digit9, OnNum9);
        RaiseIfDown(Key.Digit0, OnNum0);
        RaiseIfDown(Key.Minus, OnMinus);
        RaiseIfDown(Key.Equal, OnEqual);
        RaiseIfDown(Key.Enter, OnEnter);
    }

    private static void RaiseIfDown(Key key, VoidEvent? keyEvent)
    {
        if (Input.GetKeyDown(key))
        {
            keyEvent?.Invoke();
        }
    }
}
