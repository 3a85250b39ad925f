using System.Numerics;
using BaseGameUI;
using Engine;
using Engine.Localization;
using Engine.Tweening;
using Engine.UI;

namespace App.Components.UI;

/// <summary>
/// A note that floats up over the board and goes, as the kit's bubble message does (rise in while fading in, hold,
/// rise on while fading out), on one object made once: a stuck board is shuffled in the middle of play, where a
/// frame must not allocate. <see cref="Show"/> starts it again from the bottom.
/// </summary>
public sealed class BubbleNote : Component
{
    public Text? Label;
    public CanvasGroup? Group;

    /// <summary>Seconds the note stays up between rising in and floating away.</summary>
    public float HoldSecs = 1.2f;

    private Vector2 start;
    private float elapsed = -1f;

    public bool IsShowing => elapsed >= 0f;

    /// <summary>Where the note rises from in its parent: moved when the screen is laid out again, even while it shows.</summary>
    public Vector2 Home
    {
        get => start;
        set
        {
            start = value;
            if (!IsShowing)
            {
                ((RectTransform)Transform).AnchoredPosition = value;
            }
        }
    }

    protected override void Awake()
    {
        start = ((RectTransform)Transform).AnchoredPosition;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shows the text of <paramref name="term"/>, which follows a language switch while the note is up; a parameter
    /// the text names is given on the binding returned (none without a label).
    /// </summary>
    public LocalizedText? ShowTerm(string term)
    {
        var binding = Label is null ? null : LocalizedText.Bind(Label, term);
        Rise();
        return binding;
    }

    /// <summary>Shows <paramref name="text"/> as it is.</summary>
    public void Show(string text)
    {
        if (Label is not null)
        {
            if (Label.SceneObject.GetComponent<LocalizedText>() is { } binding)
            {
                binding.Term = "";
            }
            Label.Content = text;
        }
        Rise();
    }

    private void Rise()
    {
        elapsed = 0f;
        Place(0f, 0f);
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }
        Wake.NextFrame();
        elapsed += SceneObject.DeltaTime;
        float step = TweenAnimations.BubbleStepSeconds;
        if (elapsed < step)
        {
            float t = Easing.Evaluate(Ease.InSine, elapsed / step);
            Place(t, t);
        }
        else if (elapsed < step + HoldSecs)
        {
            Place(1f, 1f);
        }
        else if (elapsed < 2f * step + HoldSecs)
        {
            float t = Easing.Evaluate(Ease.OutSine, (elapsed - step - HoldSecs) / step);
            Place(1f - t, 1f + t);
        }
        else
        {
            elapsed = -1f;
            SceneObject.SetActive(false);
        }
    }

    private void Place(float alpha, float rises)
    {
        if (Group is not null)
        {
            Group.Alpha = alpha;
        }
        ((RectTransform)Transform).AnchoredPosition = start with { Y = start.Y + rises * TweenAnimations.BubbleRise };
    }
}
